/*
 * Reads a whole number by the invariant culture after trimming, so ` -5 ` gives -5, while `2.5`,
 * `1,000` or a number beyond the int range is refused.
 */
using System.Globalization;

namespace Novel.Commands;

/// <summary>A whole-number parameter (decimal digits with an optional sign).</summary>
public sealed class IntegerParameter : CommandParameter<int>
{
    protected override bool TryParse(string text, out int value, out string? error)
    {
        if (int.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value))
        {
            error = null;
            return true;
        }

        error = $"`{text}` is not a whole number";
        return false;
    }
}
