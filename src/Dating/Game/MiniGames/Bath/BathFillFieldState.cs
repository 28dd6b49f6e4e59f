using Common;
using Engine;
using Services.Profile;

namespace UI.MiniGames;

/// <summary>
/// The ladles rise, one slot each, one of them (drawn at random) holding the water; once all are shown the mixing
/// begins. A tub without ladles ends the round at once, logged, with its attempt given back.
/// </summary>
[Serializable]
public class BathFillFieldState : BathBaseState
{
    public const string Name = "fill_field";

    [NonSerialized]
    private int _shown;

    public override void OnActivate()
    {
        var field = Field;
        if (field == null)
        {
            return;
        }

        field.ClearField();
        _shown = 0;
        var count = field.GetMaxItemCount();
        if (count <= 0)
        {
            Log.Error("Bath round without ladles, ended without its attempt");
            if (Game is { } game)
            {
                game.AttemptCount += BaseStepProgressGame<DB.BathGameInfo>.RoundCost;
            }

            ChangeState(BathStartingState.Name);
            return;
        }

        var water = RandomUtils.GetRandom(count);
        for (var i = 0; i < count; i++)
        {
            var slot = field.CreateSlot();
            var item = field.CreateItem();
            item.OnShowedEvent = OnShowed;
            slot.SetItem(item);
            item.Initialize(i == water);
        }
    }

    public override void OnDeactivate()
    {
        foreach (var slot in Field?.GetSlots() ?? [])
        {
            if (slot.Item != null)
            {
                slot.Item.OnShowedEvent = null;
            }
        }
    }

    private void OnShowed()
    {
        _shown++;
        if (IsActive && _shown == Field?.GetSlotCount())
        {
            ChangeState(BathMixState.Name);
        }
    }
}
