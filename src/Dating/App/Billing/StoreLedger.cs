using System.Text;
using Engine;

namespace Services.Billing;

/// <summary>
/// The local store's record of approved purchases the game has not confirmed yet, kept in one JSON file written
/// atomically after every change, so an approval survives the game stopping before the reward is saved. A file
/// that does not read is logged and kept aside under another name, and the ledger starts empty.
/// </summary>
public sealed class StoreLedger
{
    public const string FileName = "store-ledger.json";

    private readonly string _path;
    private readonly List<StorePurchase> _purchases = [];

    public StoreLedger(string path)
    {
        _path = path;
        Load();
    }

    public string Path => _path;

    public IReadOnlyList<StorePurchase> Purchases => _purchases;

    /// <summary>Records the purchase; false (logged, nothing kept) when the file could not be written.</summary>
    public bool Add(StorePurchase purchase)
    {
        _purchases.Add(purchase);
        if (Write())
        {
            return true;
        }

        _purchases.Remove(purchase);
        return false;
    }

    /// <summary>Forgets the transaction; one the ledger lacks changes nothing. A failed write keeps it for the next start.</summary>
    public void Remove(string transactionId)
    {
        if (_purchases.RemoveAll(p => p.transactionId == transactionId) > 0)
        {
            Write();
        }
    }

    private bool Write() =>
        AtomicFile.Write(_path, Encoding.UTF8.GetBytes(JsonRecords.ToJson(new LedgerFile { purchases = [.. _purchases] }, pretty: true)));

    private void Load()
    {
        if (!File.Exists(_path))
        {
            return;
        }

        string text;
        try
        {
            text = File.ReadAllText(_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Store ledger unreadable - {_path}: {e.Message}");
            return;
        }

        if (JsonRecords.FromJson<LedgerFile>(text) is not { } file)
        {
            SetAside();
            return;
        }

        _purchases.AddRange(file.purchases.Where(p => p != null && !string.IsNullOrEmpty(p.transactionId) && !string.IsNullOrEmpty(p.productId)));
    }

    private void SetAside()
    {
        var aside = _path + ".damaged-" + Guid.NewGuid().ToString("N")[..8];
        try
        {
            File.Move(_path, aside, overwrite: false);
            Log.Error($"Store ledger damaged, kept aside - {aside}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Store ledger damaged and could not be kept aside - {_path}: {e.Message}");
        }
    }

    [Serializable]
    private sealed class LedgerFile
    {
        public List<StorePurchase> purchases = [];
    }
}
