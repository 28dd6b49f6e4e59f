/// <summary>The "ONLINE" symbol of optional integration code; the code itself is not part of this framework.</summary>
public sealed class ONLINE_sdsymbol : IScriptingDefineSymbol
{
    public override string GetSybmol() => "ONLINE";

    public override string GetDescription() => "The implementation code for such features as Facebook connection, leaderboards, score sharing, friends invite, cloud storing of user data. This code requires to install Facebook SDK, GameSparks SDK and PlayServicesResolver. Read more in the manual.";

    public override string? GetOrchardLink() => "online";
}
