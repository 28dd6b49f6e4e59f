using Common;
using Engine;
using Services.Profile;

namespace UI.MiniGames;

/// <summary>
/// A round: the girl's <c>flashCount</c> cameras go up; a miss loses the round (the lose effect, then "starting"
/// with the lost-round offer), all caught wins it (the win effect, the round-win script, the step's rewards, then
/// "starting" again, or the window quits when the round won the game). A studio without spots ends the round at
/// once, logged, with its attempt given back.
/// </summary>
[Serializable]
public class PsFillFieldState : PsBaseState
{
    public const string Name = "fill_field";

    public string? onRoundWinScript;

    [NonSerialized]
    private readonly MgRoundEnd _end;

    public PsFillFieldState()
    {
        _end = new MgRoundEnd(this, () => Window, () => Logic?.ActivateState(PsStartingState.Name));
    }

    public override void OnActivate()
    {
        var game = Game;
        var field = Logic?.camerasField;
        if (game == null || field == null)
        {
            return;
        }

        var count = RandomUtils.GetRandom(game.GameInfo?.flashCount ?? default);
        field.OnLoseEvent.Add(OnFieldLose);
        field.OnWinEvent.Add(OnFieldWin);
        game.OnRoundEndEvent.Add(OnRoundEnd);
        game.OnRewardAddedEvent.Add(_end.RewardAdded);
        field.FillField(count);
        if (field.NeedHitCount == 0)
        {
            Log.Error("Photo round without cameras, ended without its attempt");
            game.AttemptCount += BaseStepProgressGame<DB.PhotoStudioInfo>.RoundCost;
            ChangeState(PsStartingState.Name);
        }
    }

    public override void OnDeactivate()
    {
        if (Logic?.camerasField is { } field)
        {
            field.OnLoseEvent.Remove(OnFieldLose);
            field.OnWinEvent.Remove(OnFieldWin);
        }

        if (Game is { } game)
        {
            game.OnRoundEndEvent.Remove(OnRoundEnd);
            game.OnRewardAddedEvent.Remove(_end.RewardAdded);
        }
    }

    private void OnFieldLose()
    {
        Game?.RoundLose();
        MgUi.Play(Logic?._roundLoseEffect, () =>
        {
            if (IsActive)
            {
                Logic?.ActivateState(PsStartingState.Name);
            }
        });
    }

    private void OnFieldWin() => Game?.RoundSuccess();

    private void OnRoundEnd(bool won)
    {
        MgUi.Play(Logic?._roundWinEffect, () =>
        {
            if (IsActive)
            {
                _end.Play(onRoundWinScript, won);
            }
        });
    }
}
