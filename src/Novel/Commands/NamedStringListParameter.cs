namespace Novel.Commands;

/// <summary>A list of named texts written Coin.50,Girl.g1 (each entry split at its first "."); an empty place is a null entry.</summary>
public sealed class NamedStringListParameter : CommandParameter<IReadOnlyList<NamedString?>>
{
    protected override bool TryParse(string text, out IReadOnlyList<NamedString?>? value, out string? error)
    {
        value = [.. ListText.Split(text).Select(item => item is null ? null : NamedString.Parse(item))];
        error = null;
        return true;
    }
}
