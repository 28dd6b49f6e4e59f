using Common;
using UI.Common;

namespace UI.MiniGames;

/// <summary>
/// Between rounds: no attempts offers more, a pending loss offers to pay it off; the start button shows while a
/// round can start. Its press plays the start effect, then starts the game when it is not running and takes the
/// round's attempt; the game starting or the round starting moves to "fill_field". Only a start of its own does:
/// a game started by a purchase meanwhile waits for the button.
/// </summary>
[Serializable]
public class PsStartingState : PsBaseState
{
    public const string Name = "starting";

    public UIButton? _startButton;
    public BaseEffect? _startButtonWaitEffect;
    public string? _startSoundName;

    [NonSerialized]
    private bool _starting;

    public override void OnActivate()
    {
        var game = Game;
        if (game == null)
        {
            return;
        }

        if (game.AttemptCount <= 0)
        {
            Window?.ShowNeedAttemptsWindow();
        }
        else if (game.IsRoundLooseExist)
        {
            Window?.ShowBuyLooseWindow();
        }

        UpdateStartButton();
        MgUi.Play(_startButtonWaitEffect, null);
        _startButton?.onDoAction.Add(OnStartClick);
        game.OnInProgressChangedEvent.Add(OnRoundBegins);
        game.OnRoundStartEvent.Add(OnRoundBegins);
        game.OnAttemptCountChangedEvent.Add(UpdateStartButton);
        game.OnLoseFlagChangedEvent.Add(UpdateStartButton);
    }

    public override void OnDeactivate()
    {
        _startButton?.onDoAction.Remove(OnStartClick);
        if (Game is { } game)
        {
            game.OnInProgressChangedEvent.Remove(OnRoundBegins);
            game.OnRoundStartEvent.Remove(OnRoundBegins);
            game.OnAttemptCountChangedEvent.Remove(UpdateStartButton);
            game.OnLoseFlagChangedEvent.Remove(UpdateStartButton);
        }

        EffectsUtils.Disable(_startButtonWaitEffect);
        Logic?._startButton?.SetActive(false);
        if (_startButton != null)
        {
            _startButton.Interactable = true;
        }

        _starting = false;
    }

    private void UpdateStartButton()
    {
        var game = Game;
        Logic?._startButton?.SetActive(game is { AttemptCount: > 0, IsRoundLooseExist: false });
    }

    private void OnStartClick()
    {
        if (_startButton != null)
        {
            _startButton.Interactable = false;
        }

        SoundHelpers.PlaySfx(_startSoundName);
        MgUi.Play(Logic?._roundStartEffect, () =>
        {
            if (_startButton != null)
            {
                _startButton.Interactable = true;
            }

            if (IsActive)
            {
                TryRound();
            }
        });
    }

    private void TryRound()
    {
        var game = Game;
        if (game == null)
        {
            return;
        }

        _starting = true;
        try
        {
            if (!game.InProgress)
            {
                game.StartNewGame();
            }

            game.RoundStart();
        }
        finally
        {
            _starting = false;
        }
    }

    private void OnRoundBegins()
    {
        if (_starting && IsActive)
        {
            Logic?.ActivateState(PsFillFieldState.Name);
        }
    }
}
