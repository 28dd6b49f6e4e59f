using System.Collections;
using Engine;

/// <summary>
/// An in-level button: a tap on a touchable slot while the level waits (not an undead blocker nor an ingredient), and
/// a scoop takes that slot's content out with a full hit a second later.
/// </summary>
public sealed class ScoopGameBooster : GameBooster
{
    /// <summary>The scoop's picture; none draws the booster's own.</summary>
    public SceneObject? _scoopAnimation;

    [NonSerialized]
    private readonly Action<Slot?> _click;

    public ScoopGameBooster()
    {
        _click = OnClick;
    }

    public override void ShowBoosterHelper(bool hide)
    {
        base.ShowBoosterHelper(hide);
        if (!hide && SessionInfo.current is not { Tutorial: true })
        {
            _boosterHelperBlock?.ShowScoop();
        }
    }

    public override void OnClickActivate() => TakeInput(_click);

    public override void OnClickDeactivate() => ReleaseInput(_click);

    /// <summary>The scoop takes any slot but one holding an undead blocker or an ingredient.</summary>
    public static bool CheckSlot(Slot slot) => slot.chip is not (UndeadBlocker or IngredientChip);

    public void OnClick(Slot? slot)
    {
        if (!Waiting || slot is null || !Slot.IsInteractive(slot) || !CheckSlot(slot))
        {
            return;
        }
        ReleaseInput(_click);
        var animation = MakeAnimation(slot);
        Activate();
        StartRoutine(WaitAfterAnim(slot, animation));
    }

    public SceneObject MakeAnimation(Slot slot)
    {
        if (_scoopAnimation is not null)
        {
            var made = Instantiate(_scoopAnimation);
            made.Transform.Position = slot.Transform.Position;
            return made;
        }
        return Picture("scoop", slot.Transform.Position, (Project.main?.slot_offset ?? FieldAssistant.DefaultSlotOffset) * 1.1f);
    }

    public IEnumerator WaitAfterAnim(Slot slot, SceneObject animation)
    {
        yield return new WaitSeconds(1f);
        if (Alive(slot))
        {
            MakeDamage(slot);
        }
        yield return new WaitSeconds(1f);
        Destroy(animation);
        SettleBoard();
    }

    /// <summary>A full hit on the slot alone; whether it reported anything.</summary>
    public bool MakeDamage(Slot main)
    {
        ArgumentNullException.ThrowIfNull(main);
        var result = main.Hit(new HitContext(main, HitReason.GameBooster), true);
        SettleBoard();
        return result != 0;
    }
}
