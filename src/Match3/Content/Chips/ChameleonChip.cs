using Engine;

/// <summary>
/// A plain chip that takes a new colour after every spent move.
/// </summary>
public class ChameleonChip : PerMoveChip, IGeneratedWithCondition
{
    /// <summary>A colour change is due.</summary>
    [NonSerialized]
    public bool changeColor;

    private static GeneratorExtension? _extension;

    /// <summary>Part of <see cref="Match3Statics.Reset"/>.</summary>
    internal static void ResetStatics() => _extension = null;

    /// <summary>Generated only through a generator extension of the level that targets this class.</summary>
    public bool GenerationCondition(Korvel.GameCore.int2 position) =>
        ChipGeneration.FindExtension(GetType(), ref _extension)?.IsGenerated() ?? false;

    public ISlotContent? GenerateCondition(Korvel.GameCore.int2 position) =>
        ChipGeneration.FindExtension(GetType(), ref _extension)?.Generate();

    /// <summary>Takes the level's colour and gives it to a coloured block over the chip.</summary>
    public override void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        base.OnSetupByContentInfo(slot, info);
        if (slot?.block is IColored)
        {
            Repaint(slot.block, color);
        }
    }

    /// <summary>Draws a colour that differs from the current one and gives it to the chip and a coloured block over it.</summary>
    public void ChangeColor()
    {
        changeColor = false;
        var colors = SessionInfo.current?.ColorList;
        // With no other colour in play there is nothing to change to: drawing would never end.
        if (colors is null || !colors.Any(c => c != color))
        {
            return;
        }
        var next = color;
        while (next == color)
        {
            next = colors[World.Current.Random.Range(0, colors.Count)];
        }
        if (slot?.block is IColored)
        {
            Repaint(slot.block, next);
        }
        Repaint(this, next);
    }

    protected override bool ChangeDue { get => changeColor; set => changeColor = value; }

    protected override void Change() => ChangeColor();
}
