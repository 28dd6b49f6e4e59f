using Engine;

/// <summary>
/// A plain chip that opens and closes after every spent move. A closed chip has no colour, so it matches nothing,
/// and ignores hits.
/// </summary>
public class SwitchChip : PerMoveChip, IGeneratedWithCondition
{
    /// <summary>Shown while the chip is closed; set in the template.</summary>
    public SceneObject? closeState;

    /// <summary>A toggle is due.</summary>
    [NonSerialized]
    public bool changeState;

    /// <summary>The chip's colour while open.</summary>
    public ItemColor saveColor = ItemColor.Unknown;

    /// <summary>True while open.</summary>
    public bool currentState = true;

    private static GeneratorExtension? _extension;

    /// <summary>Part of <see cref="Match3Statics.Reset"/>.</summary>
    internal static void ResetStatics() => _extension = null;

    /// <summary>Generated only through a generator extension of the level that targets this class.</summary>
    public bool GenerationCondition(Korvel.GameCore.int2 position) =>
        ChipGeneration.FindExtension(GetType(), ref _extension)?.IsGenerated() ?? false;

    public ISlotContent? GenerateCondition(Korvel.GameCore.int2 position) =>
        ChipGeneration.FindExtension(GetType(), ref _extension)?.Generate();

    public override void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        ArgumentNullException.ThrowIfNull(info);
        base.OnSetupByContentInfo(slot, info);
        saveColor = color;
        SetState(info["open"].Bool);
    }

    public override void OnSetup(Slot slot)
    {
        base.OnSetup(slot);
        saveColor = color;
        SetState(true);
    }

    /// <summary>An open chip is hit as any content; a closed one ignores the hit.</summary>
    public override int Hit(HitContext? context, bool full) => currentState ? base.Hit(context, full) : 0;

    public bool IsOpen() => currentState;

    public void ChangeState()
    {
        changeState = false;
        SetState(!currentState);
    }

    public void SetState(bool open)
    {
        currentState = open;
        closeState?.SetActive(!open);
        Repaint(this, open ? saveColor : ItemColor.Uncolored);
    }

    protected override bool ChangeDue { get => changeState; set => changeState = value; }

    protected override void Change() => ChangeState();
}
