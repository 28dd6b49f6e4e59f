/// <summary>
/// Describes a conditional-compilation symbol under which optional framework code is built: the symbol, what the
/// code does and needs, and where its manual lives.
/// </summary>
public abstract class IScriptingDefineSymbol
{
    public abstract string GetSybmol();

    public abstract string GetDescription();

    /// <summary>The manual page's name; none when there is no page.</summary>
    public virtual string? GetOrchardLink() => null;
}
