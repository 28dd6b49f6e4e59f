using Engine;
using Novel.Commands;

namespace Common.CustomCommand;

/// <summary>
/// @offers Lobby|DateWin|DateLose|ShowPopup: tells the offers that the player entered the lobby, won or lost a
/// date, or asks for the automatic offer popup. An argument that is no member name (the case counts) is logged and
/// taken as Lobby.
/// </summary>
[CommandAlias("offers")]
public class OffersCommand : Command
{
    public const string ParseErrorMessage = "Offer command parse error";

    [ParameterAlias(ParameterAliasAttribute.Nameless), RequiredParameter]
    public StringParameter Args = new();

    /// <summary>The moments the offers react to.</summary>
    public enum EParam
    {
        Lobby = 0,
        DateWin = 1,
        DateLose = 2,
        ShowPopup = 3,
    }

    public override Task ExecuteAsync(CancellationToken cancellationToken)
    {
        var offers = Helpers.OffersService;
        switch (ExtractParam())
        {
            case EParam.DateWin:
                offers?.OnDateGameWin();
                break;
            case EParam.DateLose:
                offers?.OnDateGameLose();
                break;
            case EParam.ShowPopup:
                offers?.TryShowPopup();
                break;
            default:
                offers?.OnEnterToLobby();
                break;
        }

        return Task.CompletedTask;
    }

    /// <summary>The argument as a member, matched exactly; otherwise the parse error and <see cref="EParam.Lobby"/>.</summary>
    public EParam ExtractParam()
    {
        if (Args.HasValue && Args.Value is { Length: > 0 } text
            && Enum.GetNames<EParam>().Contains(text, StringComparer.Ordinal))
        {
            return Enum.Parse<EParam>(text);
        }

        Log.Error(ParseErrorMessage);
        return EParam.Lobby;
    }
}
