using Novel.Commands;
using Services.Profile;

namespace Common.CustomCommand;

/// <summary>
/// @m_game girlId gameType:PhotoStudio|Bath isFree:true: starts the girl's mini-game or tops up its attempts. Free
/// gives the kind's default attempts (and starts a game that is not running); otherwise a game without attempts
/// runs the buy flow first and is then topped up, or started with the attempts parked for the girl. The script
/// waits for the buy flow. A game type that is no kind (by name, case-sensitively, or by number) is logged.
/// </summary>
[CommandAlias("m_game")]
public class MiniGameCreateCommand : Command
{
    [ParameterAlias(ParameterAliasAttribute.Nameless), RequiredParameter]
    public StringParameter GirlId = new();

    [ParameterAlias("gameType")]
    public StringParameter GameType = new();

    [ParameterAlias("isFree")]
    public BooleanParameter IsFree = new();

    public override async Task ExecuteAsync(CancellationToken cancellationToken)
    {
        if (!GameType.HasValue)
        {
            return;
        }

        if (!CustomFunctions.TryParseGameType(GameType.Value ?? string.Empty, out var type))
        {
            LogErrorWithPosition(CustomFunctions.GameTypeParseErrorMessage + GameType.Value);
            return;
        }

        var girlId = GirlId.Value;
        var manager = Helpers.Profile?.GetGame(type);
        if (manager?.GetOrCreateGame(girlId) is not IGirlMiniGame game)
        {
            return;
        }

        var isFree = IsFree.HasValue && IsFree.Value;
        var defaultAttempts = game.Settings?.defaultAttemptCount ?? 0;
        if (game.InProgress)
        {
            if (isFree)
            {
                game.AddAttemptsAndLoseCancel(defaultAttempts);
            }
            else if (game.AttemptCount <= 0)
            {
                await MgBuyAttemptsArgs.ShowFor(manager, game);
                manager.TryAddAttempts();
            }

            return;
        }

        if (isFree)
        {
            game.AttemptCount += defaultAttempts;
            game.StartNewGame();
            return;
        }

        if (game.AttemptCount <= 0)
        {
            await MgBuyAttemptsArgs.ShowFor(manager, game);
        }

        manager.TryStartNewGameByAttempts(girlId);
    }
}
