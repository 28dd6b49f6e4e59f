using System.Globalization;
using Engine;
using Novel.Services;

namespace Novel.State;

/// <summary>Where saves go and how slot numbers become slot ids.</summary>
public sealed class StateConfiguration : Configuration
{
    /// <summary>Folder under the data folder that holds every save.</summary>
    public string SaveFolderName { get; set; } = "Saves";

    /// <summary>Format of a game slot id; {0} is the slot number.</summary>
    public string SaveSlotMask { get; set; } = "GameSave{0}";

    /// <summary>Format of a quick-save slot id; {0} is the slot number.</summary>
    public string QuickSaveSlotMask { get; set; } = "GameQuickSave{0}";

    public int SaveSlotLimit { get; set; } = 99;

    public int QuickSaveSlotLimit { get; set; } = 18;

    public string DefaultGlobalSlotId { get; set; } = "GlobalSave";

    public string DefaultSettingsSlotId { get; set; } = "Settings";

    /// <summary>The id of game slot <paramref name="number"/>; empty (logged) when the mask is not a valid format.</summary>
    public string IndexToSaveSlotId(int number) => Format(SaveSlotMask, number);

    /// <summary>The id of quick-save slot <paramref name="number"/>; empty (logged) when the mask is not a valid format.</summary>
    public string IndexToQuickSaveSlotId(int number) => Format(QuickSaveSlotMask, number);

    private static string Format(string mask, int number)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, mask, number);
        }
        catch (FormatException)
        {
            Log.Error($"Invalid save slot mask - {mask}");
            return string.Empty;
        }
    }
}
