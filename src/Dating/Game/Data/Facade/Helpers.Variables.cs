using System.Globalization;
using Engine;

public static partial class Helpers
{
    /// <summary>Coin balance, a decimal integer.</summary>
    public const string CVGold = "coin";

    /// <summary>Flame balance.</summary>
    public const string CVFlame = "flame";

    /// <summary>Energy balance.</summary>
    public const string CVEnergy = "energy";

    /// <summary>Points just added on the date screen.</summary>
    public const string CVMatch3PointsAdded = "match3_points_added";

    /// <summary>Point progress on the date screen.</summary>
    public const string CVMatch3PointsProgress = "match3_points_progress";

    /// <summary>The variable's text, or <paramref name="defValue"/> when the variable manager has no value for it.</summary>
    public static string GetCustomVar(string name, string defValue)
    {
        var variables = GetVariableManager();
        return variables is not null && variables.TryGetVariableValue(name, out var value) ? value : defValue;
    }

    /// <summary>Sets the variable; its listeners hear of it inside this call.</summary>
    public static void SetCustomVar(string name, string value)
    {
        var variables = GetVariableManager();
        if (variables is null)
        {
            Log.Error("Variable manager not found - " + name);
            return;
        }

        variables.SetVariableValue(name, value);
    }

    /// <summary>
    /// The variable as a decimal integer (surrounding spaces allowed), an unset one reading as 0. Text that is not
    /// an integer is logged and reads as 0, so a script's stray text cannot break whoever reads a balance.
    /// </summary>
    public static int GetCustomVarInt(string name)
    {
        return ParseVarInt(name, GetCustomVar(name, "0"));
    }

    /// <summary>A variable's text read as a decimal integer; text that is not one is logged and reads as 0.</summary>
    public static int ParseVarInt(string name, string? text)
    {
        if (TryParseInt(text, out var value))
        {
            return value;
        }

        Log.Warning($"Invalid int value: {name} - {text}");
        return 0;
    }

    /// <summary>True unless the text (an unset variable reading as "0") is "0": "false" and the empty text are true.</summary>
    public static bool GetCustomVarBool(string name) => GetCustomVar(name, "0") != "0";

    /// <summary>Whether the text is a decimal integer (surrounding spaces allowed), in the invariant culture.</summary>
    public static bool TryParseInt(string? text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
