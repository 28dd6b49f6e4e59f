namespace UI.MiniGames;

/// <summary>
/// The player's one tap: the ladle shows whether it held the water; water wins the round (the round-win script,
/// the step's rewards, then "starting" again, or the window quits when it won the game), anything else loses it
/// and "starting" offers the lost round.
/// </summary>
[Serializable]
public class BathSelectItemState : BathBaseState
{
    public const string Name = "select";

    public string? onRoundWinScript;

    [NonSerialized]
    private bool _isWin;

    [NonSerialized]
    private BathLadleItem? _selectedItem;

    [NonSerialized]
    private ItemReward[]? _rewards;

    public override void OnActivate()
    {
        _isWin = false;
        var slots = Field?.GetSlots() ?? [];
        foreach (var slot in slots)
        {
            if (slot.Item is { } item)
            {
                var owner = slot;
                item.OnSelectedEvent = () => Select(owner.Item);
            }
        }

        if (Game is { } game)
        {
            game.OnRoundEndEvent.Add(OnRoundEnd);
            game.OnRewardAddedEvent.Add(OnRewardAdded);
        }
    }

    public override void OnDeactivate()
    {
        if (Game is { } game)
        {
            game.OnRoundEndEvent.Remove(OnRoundEnd);
            game.OnRewardAddedEvent.Remove(OnRewardAdded);
        }

        DropSelection();
        if (_selectedItem != null)
        {
            _selectedItem.OnResultDoneEvent = null;
        }

        _selectedItem = null;
        _rewards = null;
    }

    private void Select(BathLadleItem? item)
    {
        if (item == null || !IsActive || _selectedItem != null)
        {
            return;
        }

        _isWin = item.IsWaterExist;
        _selectedItem = item;
        DropSelection();
        item.OnResultDoneEvent = OnResultDone;
        item.PlayResult(_isWin);
    }

    private void DropSelection()
    {
        foreach (var slot in Field?.GetSlots() ?? [])
        {
            if (slot.Item != null)
            {
                slot.Item.OnSelectedEvent = null;
            }
        }
    }

    private void OnResultDone()
    {
        if (_selectedItem != null)
        {
            _selectedItem.OnResultDoneEvent = null;
        }

        if (!IsActive)
        {
            return;
        }

        if (_isWin)
        {
            Game?.RoundSuccess();
            return;
        }

        Game?.RoundLose();
        Logic?.ActivateState(BathStartingState.Name);
    }

    private void OnRewardAdded(ItemReward[] rewards) => _rewards = rewards;

    private void OnRoundEnd(bool won)
    {
        Helpers.PlayScript(onRoundWinScript, () =>
        {
            if (!IsActive)
            {
                return;
            }

            var rewards = _rewards;
            if (rewards is { Length: > 0 })
            {
                Window?.ShowRewardsWindow(rewards, () =>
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

    /// <summary>After the round that won the game no state is left and the window quits (after its rewards window, or now without one); otherwise the next round waits.</summary>
    private void Next(bool won, bool quit)
    {
        if (!IsActive)
        {
            return;
        }

        if (!won)
        {
            Logic?.ActivateState(BathStartingState.Name);
            return;
        }

        var window = Window;
        SetNullState();
        if (quit)
        {
            window?.GameQuit();
        }
    }
}
