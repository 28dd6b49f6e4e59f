using System.Globalization;

namespace Novel.Commands;

/// <summary>A decimal-number parameter (seconds of a wait or a transition), written with a point.</summary>
public sealed class DecimalParameter : CommandParameter<float>
{
    protected override bool TryParse(string text, out float value, out string? error)
    {
        if (float.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value))
        {
            error = null;
            return true;
        }

        error = $"`{text}` is not a number";
        return false;
    }
}
