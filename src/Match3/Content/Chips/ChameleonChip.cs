using Engine;

/// <summary>
/// A plain chip that takes a new colour after every spent move. A move spent while the field is busy waits for the
/// next wait for a move, and a matching pass follows so the new colours are matched before the player moves.
/// </summary>
public class ChameleonChip : SimpleChip, IGeneratedWithCondition
{
    /// <summary>A colour change is due.</summary>
    [NonSerialized]
    public bool changeColor;

    [NonSerialized]
    public LevelRule? levelRule;

    [NonSerialized]
    private SessionInfo? _session;

    private static GeneratorExtension? _extension;

    public override void Initialize()
    {
        base.Initialize();
        _session = SessionInfo.current;
        levelRule = _session?.rule;
        if (_session is not null)
        {
            _session.OnBurnMove += OnMove;
        }
        Project.onStartWaitingNextMove.Add(OnPlayModeChange);
    }

    public override void OnKill()
    {
        if (_session is not null)
        {
            _session.OnBurnMove = (_session.OnBurnMove - OnMove) ?? (() => { });
        }
        Project.onStartWaitingNextMove.Remove(OnPlayModeChange);
        base.OnKill();
    }

    public override bool CanBeSetInNewSlot(LevelDesign design, SlotSettings slotSettings) => false;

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

    private void OnMove()
    {
        if (levelRule?.GetMode() == PlayingMode.Wait)
        {
            ChangeColor();
        }
        else
        {
            changeColor = true;
        }
    }

    private void OnPlayModeChange()
    {
        if (!changeColor)
        {
            return;
        }
        ChangeColor();
        if (levelRule?.GetMode() == PlayingMode.Wait)
        {
            levelRule.SetMode(PlayingMode.Matching);
        }
    }
}
