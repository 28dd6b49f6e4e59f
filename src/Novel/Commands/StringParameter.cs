/*
 * Accepts whatever text it is given, the empty one included, so parsing cannot fail.
 */
namespace Novel.Commands;

/// <summary>A text parameter.</summary>
public sealed class StringParameter : CommandParameter<string>
{
    protected override bool TryParse(string text, out string? value, out string? error)
    {
        value = text;
        error = null;
        return true;
    }
}
