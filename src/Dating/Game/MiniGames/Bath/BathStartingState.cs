namespace UI.MiniGames;

/// <summary>
/// Between rounds: an empty tub; no attempts offers more, a pending loss offers to pay it off; the start panel shows
/// while a round can start. Its start begins the game when it is not running and takes the round's attempt, and
/// the game or the round starting moves to "fill_field" (only a start of its own: a game started by a purchase
/// meanwhile waits for the panel).
/// </summary>
[Serializable]
public class BathStartingState : BathBaseState
{
    public const string Name = "starting";

    public BathStartPanel? startPanel;

    [NonSerialized]
    private bool _starting;

    public override void OnActivate()
    {
        Field?.ClearField();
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

        if (startPanel != null)
        {
            startPanel.Hide();
            startPanel.OnStartEvent = OnStart;
        }

        UpdatePanel();
        game.OnAttemptCountChangedEvent.Add(UpdatePanel);
        game.OnLoseFlagChangedEvent.Add(UpdatePanel);
        game.OnInProgressChangedEvent.Add(OnRoundBegins);
        game.OnRoundStartEvent.Add(OnRoundBegins);
    }

    public override void OnDeactivate()
    {
        if (Game is { } game)
        {
            game.OnAttemptCountChangedEvent.Remove(UpdatePanel);
            game.OnLoseFlagChangedEvent.Remove(UpdatePanel);
            game.OnInProgressChangedEvent.Remove(OnRoundBegins);
            game.OnRoundStartEvent.Remove(OnRoundBegins);
        }

        if (startPanel != null)
        {
            startPanel.Hide();
            startPanel.OnStartEvent = null;
        }

        _starting = false;
    }

    private void UpdatePanel()
    {
        if (startPanel == null || !IsActive)
        {
            return;
        }

        if (Game is { AttemptCount: > 0, IsRoundLooseExist: false })
        {
            startPanel.Show();
        }
        else
        {
            startPanel.Hide();
        }
    }

    private void OnStart()
    {
        var game = Game;
        if (game == null || !IsActive)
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
            Logic?.ActivateState(BathFillFieldState.Name);
        }
    }
}
