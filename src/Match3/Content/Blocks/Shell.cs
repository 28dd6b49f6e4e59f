using System.Numerics;
using System.Xml.Linq;
using Engine;
using Korvel.GameCore;

/// <summary>
/// A big shell over several slots, never broken: each match or target flight breaking a chip beside it hits it, and
/// each hit places one chip (a pearl) on a random plain chip of the field.
/// </summary>
public class Shell : IBigBlock, INeedToBeSetup
{
    public NodeEffect? nodeEffect;

    public Transform? emitter;

    /// <summary>The chip template placed per hit.</summary>
    public IChip? reference;

    /// <summary>The straight neighbours of its slots, less its own.</summary>
    [NonSerialized]
    public List<Slot> hitterSlots = [];

    [NonSerialized]
    private readonly List<Slot> _locked = [];

    public override void Initialize()
    {
        base.Initialize();
        Project.onSlotContentPrepareToDestroy.Add(OnContentPrepareToDestroy);
    }

    public override void OnKill()
    {
        Project.onSlotContentPrepareToDestroy.Remove(OnContentPrepareToDestroy);
        foreach (var held in _locked.Where(s => Alive(s)))
        {
            held.gravity = true;
        }
        _locked.Clear();
        base.OnKill();
    }

    public override IEnumerable<string> GetSoundNames() => ["Hit"];

    public override IEnumerable<string> GetAnimationNames() => ["Hit"];

    public override int Hit(HitContext? context, bool full)
    {
        if (!isActiveContent)
        {
            return 0;
        }
        animator?.Play("Hit");
        sound?.Play("Hit");
        EditPearl();
        return base.Hit(context, full);
    }

    public void OnSetupByContentInfo(Slot slot, SlotContent info) => OnSetup(slot);

    /// <summary>Lists the cells whose breaks hit it and holds its own cells still, so the big block never falls apart.</summary>
    public void OnSetup(Slot slot)
    {
        var own = _slots.Count > 0 ? _slots : (slot is null ? [] : [slot]);
        hitterSlots = own.SelectMany(s => Utils.straightSides.Select(side => s[side]))
            .OfType<Slot>().Where(s => !own.Contains(s)).Distinct().ToList();
        foreach (var cell in own.Where(s => !_locked.Contains(s)))
        {
            cell.gravity = false;
            _locked.Add(cell);
        }
    }

    /// <summary>Places one chip on a random chip that can fill a slot.</summary>
    public void EditPearl()
    {
        var candidates = Slot.allActive.Values
            .Where(s => s.GetCurrentContent() is IChip and IDefaultSlotContent && s.GetCurrentContent() is { destroying: false })
            .ToList();
        if (candidates.Count == 0)
        {
            return;
        }
        var target = candidates[World.Current.Random.Range(0, candidates.Count)];
        if (nodeEffect is null || emitter is null)
        {
            FieldAssistant.main?.Add(reference, target, ItemColor.Unknown, false);
            return;
        }
        var flight = Korvel.GameCore.Content.Emit(nodeEffect);
        if (FieldAssistant.main?.sceneFolder is { } folder)
        {
            flight.Transform.SetParent(folder.Transform, false);
        }
        flight.Transform.LocalPosition = Vector3.Zero;
        flight.Transform.LocalScale = Vector3.One;
        flight.Transform.Position = emitter.Position;
        flight.target = target.Transform;
        flight.onReach = () => FieldAssistant.main?.Add(reference, target, ItemColor.Unknown, false);
        flight.Play();
    }

    public override void Serialize(XElement element)
    {
    }

    public override void Deserialize(XElement element, SlotContent info)
    {
    }

    private void OnContentPrepareToDestroy(ISlotContent content)
    {
        if (content is IChip && content.slot is { } at && hitterSlots.Contains(at)
            && content.context is { reason: HitReason.Matching or HitReason.Target })
        {
            slot?.HitAndScore();
        }
    }
}
