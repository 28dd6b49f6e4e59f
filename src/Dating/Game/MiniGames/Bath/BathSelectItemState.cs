/*
 * Waits for one tap, plays the chosen ladle's result and then ends the round. OnActivate hooks the
 * ladles and the game's events, Select locks in the choice, and OnResultDone tells the game once
 * the effect is over. A loss goes straight to "starting", while a win continues through the game's
 * round-end event and MgRoundEnd.
 */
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

    /// <summary>
    /// Also serves as the lock: while it is set, Select ignores further taps.
    /// </summary>
    [NonSerialized]
    private BathLadleItem? _selectedItem;

    [NonSerialized]
    private readonly MgRoundEnd _end;

    public BathSelectItemState()
    {
        // Window and Logic are passed as functions, so they are read when the round ends and not
        // at construction.
        _end = new MgRoundEnd(this, () => Window, () => Logic?.ActivateState(BathStartingState.Name));
    }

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
            game.OnRewardAddedEvent.Add(_end.RewardAdded);
        }
    }

    public override void OnDeactivate()
    {
        if (Game is { } game)
        {
            game.OnRoundEndEvent.Remove(OnRoundEnd);
            game.OnRewardAddedEvent.Remove(_end.RewardAdded);
        }

        DropSelection();
        if (_selectedItem != null)
        {
            _selectedItem.OnResultDoneEvent = null;
        }

        _selectedItem = null;
        _end.Forget();
    }

    private void Select(BathLadleItem? item)
    {
        if (item == null || !IsActive || _selectedItem != null)
        {
            return;
        }

        _isWin = item.IsWaterExist;
        _selectedItem = item;
        // The other ladles stop listening before the effect starts, so only the first tap counts.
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
            // No switch is asked for here; the way back to "starting" is left to _end, after the
            // script and the rewards.
            Game?.RoundSuccess();
            return;
        }

        // The loss is recorded before the switch, since "starting" is to offer the lost round.
        Game?.RoundLose();
        Logic?.ActivateState(BathStartingState.Name);
    }

    private void OnRoundEnd(bool won) => _end.Play(onRoundWinScript, won);
}
