namespace Novel.Commands;

/// <summary>A list of texts written a,b,c; an empty place between commas is a null entry.</summary>
public sealed class StringListParameter : CommandParameter<IReadOnlyList<string?>>
{
    protected override bool TryParse(string text, out IReadOnlyList<string?>? value, out string? error)
    {
        value = ListText.Split(text);
        error = null;
        return true;
    }
}
