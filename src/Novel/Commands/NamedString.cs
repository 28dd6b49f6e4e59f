namespace Novel.Commands;

/// <summary>An entry of a named list: a name and an optional value, written Name.Value.</summary>
public sealed record NamedString(string Name, string? Value)
{
    /// <summary>Splits at the first "."; a text without "." is all name and no value.</summary>
    public static NamedString Parse(string text)
    {
        var dot = text.IndexOf('.', StringComparison.Ordinal);
        return dot < 0 ? new NamedString(text, null) : new NamedString(text[..dot], text[(dot + 1)..]);
    }

    public override string ToString() => Value is null ? Name : Name + "." + Value;
}
