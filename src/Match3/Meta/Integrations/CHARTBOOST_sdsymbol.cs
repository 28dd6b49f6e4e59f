/// <summary>The "CHARTBOOST" symbol of optional integration code; the code itself is not part of this framework.</summary>
public sealed class CHARTBOOST_sdsymbol : IScriptingDefineSymbol
{
    public override string GetSybmol() => "CHARTBOOST";

    public override string GetDescription() => "The implementation of Chartboost advertising network. Requires Chartboost SDK";
}
