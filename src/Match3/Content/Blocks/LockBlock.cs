using System.Collections;
using System.Globalization;
using System.Xml.Linq;
using Engine;

/// <summary>
/// The chain lock: chains over a chip that hold its slot's gravity. Its slot joins chains of the chip's colour; while
/// pressed it previews the layers it would have left, and a released chain through it takes one layer per plain chip
/// of the chain at once.
/// </summary>
public class LockBlock : LayeredBlock, IColored, ISounded
{
    /// <summary>The picture of the first layer, drawn mirrored for a lock on the left side ("lside" 0).</summary>
    public SpriteRenderer? _firstLayerSpriteRenderer;

    public int _lSide;

    [NonSerialized]
    public int _stack;

    [NonSerialized]
    public bool _pressed;

    [NonSerialized]
    public int _damage;

    /// <summary>Only fills the saved attribute "color".</summary>
    public ItemColor _color = ItemColor.Red;

    private Action? _onStackCountChanged;
    private Action<List<Slot>>? _onReleaseStack;

    public override int destroyReward => 1;

    public ItemColor color
    {
        get => CoveredColor.Get(this);
        set => CoveredColor.Set(this, value);
    }

    public override void Initialize()
    {
        base.Initialize();
        _onStackCountChanged = OnStackCountChanged;
        _onReleaseStack = OnReleaseStack;
    }

    public override void OnKill()
    {
        Unsubscribe();
        base.OnKill();
    }

    public override IEnumerable<string> GetSoundNames() => base.GetSoundNames().Append("StackChanged");

    public override void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        ArgumentNullException.ThrowIfNull(slot);
        ArgumentNullException.ThrowIfNull(info);
        base.OnSetupByContentInfo(slot, info);
        _lSide = info["lside"].Int;
        ShowLayer(Layer);
        slot.gravity = false;
        CoveredColor.RepaintFromChip(this);
    }

    public override void OnSetup(Slot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        slot.gravity = false;
    }

    public override void ShowLayer(int layer)
    {
        ShowOnly(_layersObjects, -1);
        if (layer <= 0)
        {
            return;
        }
        if (_firstLayerSpriteRenderer is not null)
        {
            _firstLayerSpriteRenderer.FlipX = layer == 1 && _lSide == 0;
        }
        ShowOnly(_layersObjects, Math.Min(_layersObjects.Count, layer) - 1);
    }

    public override void OnChangeLayer(int layer)
    {
        if (_pressed)
        {
            OnUnpress();
        }
        base.OnChangeLayer(layer);
    }

    public override void OnPress()
    {
        base.OnPress();
        _pressed = true;
        Unsubscribe();
        Project.onStackCountChanged.Add(_onStackCountChanged!);
        Project.onReleaseStack.Add(_onReleaseStack!);
    }

    public override void OnUnpress()
    {
        base.OnUnpress();
        _pressed = false;
        Unsubscribe();
        ShowLayer(Layer);
    }

    /// <summary>One hit, or as many as the plain chips of the chain released through the lock; the rewards add up.</summary>
    public override int Hit(HitContext? context, bool full)
    {
        if (_damage <= 0)
        {
            return base.Hit(context, full);
        }
        var reward = 0;
        while (_damage > 0)
        {
            _damage--;
            reward += base.Hit(context, full);
        }
        return reward;
    }

    public override IEnumerator Destroying()
    {
        ShowLayer(0);
        if (slot is { } own)
        {
            if (own.block == this)
            {
                own.block = null;
            }
            own.gravity = true;
        }
        return PlayDestroying();
    }

    public override void Serialize(XElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        element.SetAttributeValue("color", ((int)_color).ToString(CultureInfo.InvariantCulture));
        base.Serialize(element);
        element.SetAttributeValue("lside", _lSide.ToString(CultureInfo.InvariantCulture));
    }

    public override void Deserialize(XElement element, SlotContent info)
    {
        ArgumentNullException.ThrowIfNull(element);
        ArgumentNullException.ThrowIfNull(info);
        info["color"].ItemColor = (ItemColor)ReadInt(element, "color", Name);
        base.Deserialize(element, info);
        info["lside"].Int = ReadInt(element, "lside", Name);
    }

    /// <summary>The plain chips among the slots, by the current content of each (a block or a bomb is no plain chip).</summary>
    private static int PlainChips(IEnumerable<Slot> slots) =>
        slots.Count(s => s.GetCurrentContent()?.GetType() == typeof(SimpleChip));

    private void OnStackCountChanged()
    {
        if (!_pressed || SessionInfo.current?.rule is not MatchChainRule chain)
        {
            return;
        }
        _stack = PlainChips(chain.slot_stack);
        ShowLayer(Math.Max(0, Layer - _stack));
        sound?.Play("StackChanged");
    }

    private void OnReleaseStack(List<Slot> released) => _damage = _pressed ? PlainChips(released) : 0;

    private void Unsubscribe()
    {
        if (_onStackCountChanged is not null)
        {
            Project.onStackCountChanged.Remove(_onStackCountChanged);
        }
        if (_onReleaseStack is not null)
        {
            Project.onReleaseStack.Remove(_onReleaseStack);
        }
    }
}
