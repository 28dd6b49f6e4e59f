/// <summary>The "ADCOLONY" symbol of optional integration code; the code itself is not part of this framework.</summary>
public sealed class ADCOLONY_sdsymbol : IScriptingDefineSymbol
{
    public override string GetSybmol() => "ADCOLONY";

    public override string GetDescription() => "The implementation of AdColony advertising network. Requires AdColony SDK";
}
