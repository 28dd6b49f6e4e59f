using Common;

namespace UI.MiniGames;

/// <summary>
/// How a round ends, alike in both mini-games: the round-win script, then the step's rewards window; after it a lost
/// round, or a won one with a step left, goes on to the next round, while the round that won the game leaves no state
/// and the window quits (after its rewards window, or at once without one). Nothing more happens once the state
/// that ended the round is no longer the active one.
/// </summary>
internal sealed class MgRoundEnd(SimpleFsm.FsmState state, Func<IMgRoundWindow?> window, Action nextRound)
{
    private ItemReward[]? _rewards;

    private bool IsActive => state.Owner?.GetActiveState() == state;

    /// <summary>The rewards of the step the round won, shown once the round-win script is done.</summary>
    public void RewardAdded(ItemReward[] rewards) => _rewards = rewards;

    public void Forget() => _rewards = null;

    public void Play(string? roundWinScript, bool won)
    {
        Helpers.PlayScript(roundWinScript, () =>
        {
            if (!IsActive)
            {
                return;
            }

            var rewards = _rewards;
            if (rewards is { Length: > 0 })
            {
                window()?.ShowRewardsWindow(rewards, () =>
                {
                    _rewards = null;
                    Next(won, quit: false);
                });
            }
            else
            {
                Next(won, quit: true);
            }
        });
    }

    private void Next(bool won, bool quit)
    {
        if (!IsActive)
        {
            return;
        }

        if (!won)
        {
            nextRound();
            return;
        }

        var current = window();
        state.SetNullState();
        if (quit)
        {
            current?.GameQuit();
        }
    }
}
