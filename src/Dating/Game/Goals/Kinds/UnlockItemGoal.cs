using Novel.Unlockables;

namespace Services.Goals;

/// <summary>
/// One of one once its item is unlocked; locked again while active, it starts over. Its flag is read from the
/// unlockable store at every activation (no badge for an item unlocked before), so nothing of it is saved.
/// </summary>
[Serializable]
public class UnlockItemGoal : BaseGoal<UnlockItemGoalSettings>
{
    [NonSerialized]
    private bool _unlocked;

    [NonSerialized]
    private UnlockableManager? _unlockables;

    public UnlockItemGoal(UnlockItemGoalSettings settings)
        : base(settings)
    {
    }

    protected override uint GetMaxImpl() => 1;

    protected override uint GetValueImpl() => _unlocked ? 1u : 0u;

    protected override void SetValueImpl(uint value) => _unlocked = value != 0;

    protected override void OnActivate()
    {
        base.OnActivate();
        _unlockables = Helpers.UnlockableManager;
        _unlockables?.OnItemUpdated.Remove(OnItemUpdated);
        _unlockables?.OnItemUpdated.Add(OnItemUpdated);
        if (!string.IsNullOrEmpty(settings.itemId))
        {
            _unlocked = _unlockables?.ItemUnlocked(settings.itemId) == true;
        }
    }

    protected override void OnDeactivate()
    {
        _unlockables?.OnItemUpdated.Remove(OnItemUpdated);
        _unlockables = null;
        base.OnDeactivate();
    }

    private void OnItemUpdated(UnlockableItemUpdatedArgs args)
    {
        if (!string.Equals(args.Id, settings.itemId, StringComparison.Ordinal))
        {
            return;
        }

        if (args.Unlocked)
        {
            IncCounter(1);
        }
        else
        {
            Restart();
        }
    }
}
