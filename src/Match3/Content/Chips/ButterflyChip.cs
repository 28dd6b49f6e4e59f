using System.Collections;
using System.Xml.Linq;
using Engine;

/// <summary>
/// A layered chip that stays in its slot and is collected by matches beside it; each layer lost counts one for the
/// level's "ButterflyChipGoal", the last hit breaks it (and the goal counts that as a collected target).
/// </summary>
public class ButterflyChip : IChip, INeedToBeSetup, IDestroyable, ILayered
{
    /// <summary>Name of the goal its layers count for.</summary>
    public const string GoalName = "ButterflyChipGoal";

    /// <summary>One child per layer, set on the template.</summary>
    public List<SceneObject> layersObjects = [];

    private int _layer = 1;

    [NonSerialized]
    public CollectionGoal? butterflyGoal;

    // The gravity lock this chip put on its slot, released once when it breaks.
    [NonSerialized]
    private Slot? _locked;

    public int destroyReward => 1;

    public int Layer
    {
        get => _layer;
        set => _layer = value;
    }

    public int DestroyLayerReward => 1;

    public int GetLayerCount() => 99;

    public int GetDefaultLayer() => 1;

    public override void Initialize()
    {
        base.Initialize();
        butterflyGoal = SessionInfo.current?.GetGoal(GoalName) as CollectionGoal;
        Project.onSlotContentPrepareToDestroy.Add(OnContentPrepareToDestroy);
    }

    public override void OnKill()
    {
        Project.onSlotContentPrepareToDestroy.Remove(OnContentPrepareToDestroy);
        ReleaseLock();
        base.OnKill();
    }

    /// <summary>Any hit takes one layer only.</summary>
    public override int Hit(HitContext? context, bool full)
    {
        if (!full)
        {
            animator?.Play("Hit");
            sound?.Play("Hit");
        }
        return base.Hit(context, false);
    }

    public void OnChangeLayer(int layer)
    {
        butterflyGoal?.CounterSub(1);
        sound?.Play("LayerDown");
        animator?.Play("LayerDown");
        ShowLayer();
    }

    public IEnumerator Destroying()
    {
        ReleaseLock();
        return ChipRoutines.PlayAndWait(this, "Destroying", "Destroying");
    }

    /// <summary>Takes the designed layers and holds its slot still.</summary>
    public void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        ArgumentNullException.ThrowIfNull(info);
        Layer = info["layer"].Int;
        if (slot is not null && _locked is null)
        {
            slot.gravity = false;
            _locked = slot;
        }
        ShowLayer();
    }

    public void OnSetup(Slot slot)
    {
    }

    public override IEnumerable<string> GetAnimationNames() => base.GetAnimationNames().Append("Hit");

    public override IEnumerable<string> GetSoundNames() => base.GetSoundNames().Append("Hit");

    public override void Serialize(XElement element) => ChipSaving.WriteInt(element, "layer", Layer);

    public override void Deserialize(XElement element, SlotContent info) => ChipSaving.ReadInt(element, info, "layer", Name);

    /// <summary>Shows the picture of the current layer, the last one for more layers than pictures.</summary>
    public void ShowLayer()
    {
        var shown = Math.Min(Layer, layersObjects.Count) - 1;
        for (var i = 0; i < layersObjects.Count; i++)
        {
            layersObjects[i]?.SetActive(i == shown);
        }
    }

    // Only a lock this chip took is given back: a butterfly made during play holds none.
    private void ReleaseLock()
    {
        if (_locked is not null)
        {
            if (Alive(_locked))
            {
                _locked.gravity = true;
            }
            _locked = null;
        }
    }

    private void OnContentPrepareToDestroy(ISlotContent content)
    {
        if (ChipRoutines.CollectedBy(this, content))
        {
            slot?.HitAndScore();
        }
    }
}
