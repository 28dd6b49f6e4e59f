using System.Globalization;
using Engine;

/// <summary>Layer pictures of the worn modifiers (glass, dirt), which draw layers 1 to 3 only.</summary>
internal static class ModifierLayers
{
    public const int Count = 3;

    /// <summary>
    /// The picture index of <paramref name="layer"/> among <paramref name="pictures"/>; a layer without a picture
    /// shows the nearest one, logged with the level and the cell.
    /// </summary>
    public static int Index(ISlotContent owner, int layer, int pictures)
    {
        if (pictures <= 0)
        {
            return -1;
        }
        var index = layer - 1;
        if (index < 0 || index >= pictures)
        {
            Log.Warning(Where(owner) + ": " + owner.Name + " has no picture for layer "
                + layer.ToString(CultureInfo.InvariantCulture) + "; it shows the nearest one.");
        }
        return Math.Clamp(index, 0, pictures - 1);
    }

    /// <summary>"Level N, cell (x, y)" for a log line.</summary>
    public static string Where(ISlotContent owner)
    {
        var level = SessionInfo.current?.design?.number ?? 0;
        var cell = owner.slot?.position.ToString() ?? "no cell";
        return "Level " + level.ToString(CultureInfo.InvariantCulture) + ", cell " + cell;
    }
}
