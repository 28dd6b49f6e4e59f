/// <summary>The "COUNTLY" symbol of optional integration code; the code itself is not part of this framework.</summary>
public sealed class COUNTLY_sdsymbol : IScriptingDefineSymbol
{
    public override string GetSybmol() => "COUNTLY";

    public override string GetDescription() => "The implementation of Count.ly analytics network. Requires Countly SDK";
}
