namespace Novel.Commands;

/// <summary>A flag parameter: true or false in any letter case.</summary>
public sealed class BooleanParameter : CommandParameter<bool>
{
    protected override bool TryParse(string text, out bool value, out string? error)
    {
        if (bool.TryParse(text.Trim(), out value))
        {
            error = null;
            return true;
        }

        error = $"`{text}` is not true or false";
        return false;
    }
}
