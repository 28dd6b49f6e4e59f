using System.Collections;
using System.Xml.Linq;
using Korvel.GameCore;

/// <summary>
/// The chain rule's wildcard: universal at rest, the colour of the chain being drawn while it is pressed. Generated
/// through a generator extension of the level, never where it would complete a line on landing.
/// </summary>
public class Pearl : IChip, IColored, IDestroyable, IGeneratedWithCondition, IShuffled
{
    private ItemColor _color = ItemColor.Universal;

    [NonSerialized]
    private bool _listening;

    // The listener, made at the first press: the release that lets it go in a cascade makes no delegate.
    [NonSerialized]
    private Action? _onStackCountChanged;

    private static GeneratorExtension? _extension;

    // The landing test's copy of the field, made again at every test.
    [NonSerialized]
    private FieldCopy? _landing;

    /// <summary>Part of <see cref="Match3Statics.Reset"/>.</summary>
    internal static void ResetStatics() => _extension = null;

    /// <summary>Writing <see cref="ItemColor.Unknown"/> stores <see cref="ItemColor.Universal"/>.</summary>
    public ItemColor color
    {
        get => _color;
        set => _color = value == ItemColor.Unknown ? ItemColor.Universal : value;
    }

    public int destroyReward => 1;

    public override void Initialize()
    {
        base.Initialize();
        Repaint(this, ItemColor.Universal);
    }

    public override void OnKill()
    {
        StopListening();
        base.OnKill();
    }

    public override void OnPress()
    {
        base.OnPress();
        if (!_listening)
        {
            Project.onStackCountChanged.Add(_onStackCountChanged ??= UpdateColor);
            _listening = true;
        }
    }

    public override void OnUnpress()
    {
        base.OnUnpress();
        Release();
    }

    /// <summary>Takes the colour of the chain being drawn.</summary>
    public void UpdateColor()
    {
        if (SessionInfo.current?.rule is MatchChainRule chain)
        {
            Repaint(this, chain.stackColor);
        }
    }

    public IEnumerator Destroying()
    {
        Release();
        return ChipRoutines.PlayAndWait(this, "Destroying", "Destroying");
    }

    public bool GenerationCondition(int2 position) =>
        (ChipGeneration.FindExtension(GetType(), ref _extension)?.IsGenerated() ?? false) && LandsWithoutLine(position, _landing ??= new FieldCopy());

    public ISlotContent? GenerateCondition(int2 position) =>
        ChipGeneration.FindExtension(GetType(), ref _extension) is { } extension && LandsWithoutLine(position, _landing ??= new FieldCopy())
            ? extension.Generate()
            : null;

    /// <summary>The landing test's copy of the board just set up, so the first test makes none of its cells.</summary>
    public void PrepareGeneration() => (_landing ??= new FieldCopy()).Refill(Slot.all.Values);

    /// <summary>
    /// The landing test: where a chip dropped at the generator slot would come to rest once the chips below it have
    /// made one step, a pearl there would complete no line. Run on a copy of the field's fall links and colours,
    /// with every walk bounded by the number of slots, so nothing on the field moves and a looping chain ends.
    /// </summary>
    public static bool LandsWithoutLine(int2 position) => LandsWithoutLine(position, new FieldCopy());

    // The landing test on a copy that is made again here.
    private static bool LandsWithoutLine(int2 position, FieldCopy copy)
    {
        var start = Slot.HasSlot(position);
        if (start is null)
        {
            return false;
        }
        var landing = copy.Refill(Slot.all.Values).Landing(start);
        return landing is null || !FindCombo(landing);
    }

    /// <summary>Would a wildcard at the slot of the copy complete a line with two straight neighbours, or touch a wildcard.</summary>
    internal static bool FindCombo(FieldCopy.Cell slot)
    {
        // By index: a foreach over the read-only list would box its enumerator at every test.
        var sides = Utils.straightSides;
        for (var i = 0; i < sides.Count; i++)
        {
            var side = sides[i];
            var near = slot.Near(side);
            if (near is null)
            {
                continue;
            }
            if (near.color == ItemColor.Universal)
            {
                return true;
            }
            var beyond = near.Near(side);
            if (beyond is null)
            {
                continue;
            }
            if (beyond.color == ItemColor.Universal)
            {
                return true;
            }
            if (near.color != ItemColor.Unknown && beyond.color != ItemColor.Unknown && near.color == beyond.color)
            {
                return true;
            }
        }
        return false;
    }

    public override void Serialize(XElement element) => ChipSaving.WriteInt(element, "color", (int)color);

    /// <summary>Puts the saved colour back into the entry; a pearl takes no setup from it and starts universal.</summary>
    public override void Deserialize(XElement element, SlotContent info) => ChipSaving.ReadColor(element, info, Name);

    private void Release()
    {
        StopListening();
        Repaint(this, ItemColor.Universal);
    }

    private void StopListening()
    {
        if (_listening)
        {
            Project.onStackCountChanged.Remove(_onStackCountChanged);
            _listening = false;
        }
    }
}
