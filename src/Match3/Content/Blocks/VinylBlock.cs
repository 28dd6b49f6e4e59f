using Korvel.GameCore;
using System.Collections;
using System.Globalization;
using Engine;

/// <summary>
/// A record of many layers (five unless the level gives more) that holds its slot's gravity. A match touching it
/// costs one layer however many of its chips touch it; a target hit costs one layer per touching slot.
/// </summary>
public class VinylBlock : LayeredBlock
{
    /// <summary>The slots whose hit solutions wear the record down: its straight neighbours.</summary>
    [NonSerialized]
    public List<Slot> _hitterSlots = new(4);

    /// <summary>Shows the layers left; set on the template, may be none.</summary>
    public TextLabel? counter;

    private Action<HitContext>? _onHitSolution;

    private static readonly Side[] Straight = [Side.Right, Side.Top, Side.Left, Side.Bottom];
    private static readonly WaitSeconds FadeOut = new(0.3f);

    public override int GetLayerCount() => 99;

    public override int GetDefaultLayer() => 5;

    public override int destroyReward => 1;

    public override void Initialize()
    {
        base.Initialize();
        _onHitSolution = OnHitSolution;
        Project.onHitSolution.Add(_onHitSolution);
    }

    public override void OnKill()
    {
        if (_onHitSolution is not null)
        {
            Project.onHitSolution.Remove(_onHitSolution);
        }
        base.OnKill();
    }

    public override void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        ArgumentNullException.ThrowIfNull(slot);
        base.OnSetupByContentInfo(slot, info);
        if (Layer == 0)
        {
            Layer = GetDefaultLayer();
        }
        slot.gravity = false;
        CollectHitters(slot);
        ShowLayer(Layer);
    }

    public override void OnSetup(Slot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        slot.gravity = false;
        CollectHitters(slot);
        ShowLayer(Layer);
    }

    public override void ShowLayer(int layer)
    {
        base.ShowLayer(Math.Min(layer, _layersObjects.Count));
        if (counter is not null)
        {
            counter.Text = layer > 0 ? layer.ToString(CultureInfo.InvariantCulture) : "";
        }
    }

    public override void OnChangeLayer(int layer)
    {
        base.OnChangeLayer(layer);
        Sandwich.PlayLayerEffect(this, layer);
    }

    /// <summary>The last layer goes and the slot falls again as the step is asked for (the destruction runs it at once); then the fade.</summary>
    public override IEnumerator Destroying()
    {
        OnChangeLayer(0);
        if (slot is { } own)
        {
            own.gravity = true;
        }
        return (_fading ??= new WaitOnce(FadeOut)).Restart();
    }

    // Made with the block, as its destruction is: vinyl breaks in cascades.
    internal override void PrepareDestruction()
    {
        base.PrepareDestruction();
        _fading ??= new WaitOnce(FadeOut);
    }

    [NonSerialized]
    private WaitOnce? _fading;

    /// <summary>True for a level slot that holds a record, for the level view's slot marks.</summary>
    public static bool IsTagVisible(SlotSettings slotSettings)
    {
        ArgumentNullException.ThrowIfNull(slotSettings);
        return slotSettings.content.Any(c => c.name == "VinylBlock");
    }

    private void CollectHitters(Slot slot)
    {
        _hitterSlots.Clear();
        foreach (var side in Straight)
        {
            if (slot[side] is { } near)
            {
                _hitterSlots.Add(near);
            }
        }
    }

    private void OnHitSolution(HitContext? context)
    {
        if (context is null || (context.reason != HitReason.Matching && context.reason != HitReason.Target) || context.group is null)
        {
            return;
        }
        for (var i = context.group.Length - 1; i >= 0; i--)
        {
            if (!_hitterSlots.Contains(context.group[i]))
            {
                continue;
            }
            slot?.Hit(null, false);
            if (context.reason == HitReason.Matching)
            {
                return;
            }
        }
    }
}
