using DB;
using Engine;

namespace Services.Billing;

/// <summary>
/// Builds the local store over a data folder: its ledger file, and the outcome it answers with: the configured
/// one, else the "outcome" member of the folder's "store.json", else none (the prompt asks). A bad outcome is
/// logged and the prompt asks.
/// </summary>
public static class LocalStore
{
    public const string SettingsFileName = "store.json";

    public static LocalStoreBillingManager Create(BillingConfiguration configuration, BillingDb billingDb, string dataFolder)
    {
        var ledger = new StoreLedger(Path.Combine(dataFolder, StoreLedger.FileName));
        return new LocalStoreBillingManager(billingDb, ledger, ReadOutcome(configuration.StoreOutcome, Path.Combine(dataFolder, SettingsFileName)));
    }

    /// <summary>The outcome named by the setting, or by the settings file when the setting is empty; none when neither names one.</summary>
    public static StoreOutcome? ReadOutcome(string? configured, string settingsFile)
    {
        var text = configured;
        if (string.IsNullOrWhiteSpace(text) && File.Exists(settingsFile))
        {
            try
            {
                text = JsonRecords.FromJson<StoreSettings>(File.ReadAllText(settingsFile))?.outcome;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Store settings unreadable - {settingsFile}: {e.Message}");
            }
        }

        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        if (!StoreOutcome.TryParse(text, out var outcome, out var error))
        {
            Log.Error(error!);
            return null;
        }

        Log.Info($"Store answers every purchase - {text}");
        return outcome;
    }

    [Serializable]
    private sealed class StoreSettings
    {
        public string? outcome = null;
    }
}
