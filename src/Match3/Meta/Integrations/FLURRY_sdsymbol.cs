/// <summary>The "FLURRY" symbol of optional integration code; the code itself is not part of this framework.</summary>
public sealed class FLURRY_sdsymbol : IScriptingDefineSymbol
{
    public override string GetSybmol() => "FLURRY";

    public override string GetDescription() => "The implementation of Flurry analytics network. Requires Flurry SDK";
}
