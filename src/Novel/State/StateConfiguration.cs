using System.Globalization;

namespace Novel.State;

/// <summary>Where saves live and how slots are numbered and named.</summary>
public sealed class StateConfiguration : Configuration
{
    /// <summary>The game's data folder; saves go to its <see cref="SaveFolderName"/> subfolder.</summary>
    public string DataFolder { get; set; } = "data";

    public string SaveFolderName { get; set; } = "Saves";

    /// <summary>Numbered game slots run from 1 to this.</summary>
    public int SaveSlotLimit { get; set; } = 99;

    /// <summary>Numbered quick-save slots run from 1 to this.</summary>
    public int QuickSaveSlotLimit { get; set; } = 18;

    /// <summary>Slot id of game slot n (a composite format of the number).</summary>
    public string SaveSlotMask { get; set; } = "GameSave{0:000}";

    /// <summary>Slot id of quick-save slot n.</summary>
    public string QuickSaveSlotMask { get; set; } = "GameQuickSave{0:000}";

    public string DefaultGlobalSlotId { get; set; } = "GlobalSave";

    public string DefaultSettingsSlotId { get; set; } = "Settings";

    public string SaveFolder => Path.Combine(DataFolder, SaveFolderName);

    public string IndexToSaveSlotId(int number) => string.Format(CultureInfo.InvariantCulture, SaveSlotMask, number);

    public string IndexToQuickSaveSlotId(int number) => string.Format(CultureInfo.InvariantCulture, QuickSaveSlotMask, number);
}
