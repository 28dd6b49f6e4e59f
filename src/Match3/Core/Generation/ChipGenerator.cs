using System.Collections;
using System.Numerics;
using Engine;
using Korvel.GameCore;

/// <summary>
/// Refills the field: every frame in which the session waits or falls it visits the registered generators in a random
/// order and drops a new chip just above each empty one. One per session, owned by the level rule.
/// </summary>
public sealed class ChipGenerator
{
    private const float NewChipLayerTime = 0.3f;

    private readonly List<SlotGenerator> _generators = [];
    private readonly LevelRule _levelRule;
    private readonly Vector3 _generatorOffset = new(0f, 1f, 0f);
    private readonly LevelDesign? _design;
    private readonly IChip? _mainChip;
    private readonly global::Adaptivity.Adaptivity? _adaptivity;

    // Visit order of one frame; grown when the field has more generators than it holds.
    private int[]? _visits;

    // New chips on the UI layer and the scaled time from which each goes back to its own, oldest first: one queue
    // the refill walks, in place of a timer routine per chip.
    // Sized for the chips of a big board's refill, which all fall for that long.
    private readonly Queue<(ChipHandle Chip, double Due)> _lifted = new(64);

    public ChipGenerator(LevelRule courObj)
    {
        ArgumentNullException.ThrowIfNull(courObj);
        _levelRule = SessionInfo.current?.rule ?? courObj;
        SlotGenerator.InitializeContent();
        _mainChip = SlotGenerator.mainChip;
        StockRuleBombs(courObj);
        courObj.StartRoutine(Refill());
        courObj.StartRoutine(Restock());
        _design = SessionInfo.current?.design;
        StockGenerated(_mainChip, _design);
        if (_design is { UseAdaptivity: true })
        {
            _adaptivity = new global::Adaptivity.Adaptivity(_design);
        }
    }

    /// <summary>The difficulty planner of a level that turns adaptation on; none otherwise.</summary>
    public global::Adaptivity.Adaptivity? Adaptivity => _adaptivity;

    /// <summary>The registered generators, in registration order.</summary>
    public IReadOnlyList<SlotGenerator> Generators => _generators;

    public LevelDesign? Design => _design;

    public void RegisterGenerator(SlotGenerator generator)
    {
        ArgumentNullException.ThrowIfNull(generator);
        _generators.Add(generator);
        _adaptivity?.Prepare(generator);
    }

    /// <summary>True while some generator slot holds neither a chip nor a block.</summary>
    public bool IsFallingToGenerator()
    {
        for (var i = _generators.Count - 1; i >= 0; i--)
        {
            var slot = _generators[i].slot;
            if (slot is not null && slot.chip is null && slot.block is null)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Puts the chip's renderers back on their own sorting layer in the first frame after a short while, if the chip
    /// is still in the life it had; does not block the caller.
    /// </summary>
    public void RevertLayers(IChip chip)
    {
        ArgumentNullException.ThrowIfNull(chip);
        _lifted.Enqueue((new ChipHandle(chip), World.Current.Time.Time + NewChipLayerTime));
    }

    public void Close() => _adaptivity?.Close();

    // The rule's bombs, and a mix of each pair of them, are cloned as the level is set up, ahead of the first match or
    // tap that makes one.
    private static void StockRuleBombs(LevelRule rule)
    {
        if (Content.StockedBombs is not { } stock)
        {
            return;
        }
        if (rule is MatchThreeSwapRule swap)
        {
            foreach (var combination in swap.combinations)
            {
                stock.Stock(combination.bomb?.SceneObject);
            }
            foreach (var row in swap.bombMixes)
            {
                stock.StockMix(row);
            }
        }
        else if (rule is MatchClickRule tap)
        {
            foreach (var combination in tap.combinations)
            {
                stock.Stock(combination.bomb?.SceneObject);
            }
            foreach (var choice in tap.selectChipRules)
            {
                stock.Stock(choice.chip1?.SceneObject);
                stock.Stock(choice.chip2?.SceneObject);
            }
            foreach (var tier in tap.groupSettings)
            {
                stock.Stock(tier.doneChipSelector.chip?.SceneObject);
            }
            foreach (var row in tap.bombMixes)
            {
                stock.StockMix(row);
            }
        }
    }

    // The main chip and the special chips the level's generator extensions drop are cloned ahead from the first wait on.
    private static void StockGenerated(IChip? mainChip, LevelDesign? design)
    {
        if (Content.StockedChips is not { } stock)
        {
            return;
        }
        stock.Want(mainChip?.SceneObject, ChipStock.MainChipCopies);
        foreach (var record in design?.extensions ?? [])
        {
            if (record.extension is GeneratorExtension { Target: { } target })
            {
                stock.Want(target.SceneObject, ChipStock.PerTemplate);
            }
        }
    }

    private void RevertDueLayers()
    {
        var now = World.Current.Time.Time;
        while (_lifted.TryPeek(out var lifted) && now >= lifted.Due)
        {
            _lifted.Dequeue();
            lifted.Chip.Chip?.RevertRenderersLayer();
        }
    }

    private IEnumerator Refill()
    {
        yield return null;
        while (true)
        {
            RevertDueLayers();
            // The end bonus sets bombs by the dozen and its cascades make more with no wait between its passes: bomb
            // copies are made again through it too.
            if (_levelRule.mode == PlayingMode.Bonus)
            {
                Content.StockedBombs?.Fill();
            }
            if (CanGenerate() && _levelRule.mode is PlayingMode.Wait or PlayingMode.Gravity)
            {
                VisitGenerators();
            }
            yield return null;
        }
    }

    // Bomb and chip copies handed out in the last cascade are made again while the board waits, one a frame, rather
    // than in the next; so are the effects' spares, a few a frame. At the end of the frame: a move taken in it (a swap
    // ending, a tap, a chain let go) has started its cascade by then, and the copies wait for the next waiting frame.
    private IEnumerator Restock()
    {
        yield return null;
        while (true)
        {
            yield return WaitEndOfFrame.Instance;
            if (_levelRule.mode == PlayingMode.Wait)
            {
                Content.StockedBombs?.Fill();
                Content.StockedChips?.Fill();
                Content.Kept?.Fill();
            }
        }
    }

    // New chips wait while the session assistant is off or a swap is under way.
    private bool CanGenerate() => SessionAssistant.main is { Enabled: true } && _levelRule is not MatchThreeSwapRule { Swaping: true };

    private void VisitGenerators()
    {
        var count = _generators.Count;
        if (_visits is null || _visits.Length < count)
        {
            _visits = new int[Math.Max(100, count)];
        }
        // A random order of all generators, each visited once.
        for (var i = 0; i < count; i++)
        {
            _visits[i] = i;
        }
        var random = World.Current.Random;
        for (var i = 0; i < count - 1; i++)
        {
            var j = random.Range(i, count);
            (_visits[i], _visits[j]) = (_visits[j], _visits[i]);
        }
        for (var i = 0; i < count && i < _generators.Count; i++)
        {
            Visit(_generators[_visits[i]]);
        }
    }

    private void Visit(SlotGenerator generator)
    {
        var slot = generator.slot;
        if (!CanGenerate() || slot is null || slot.chip is not null || slot.block is not null)
        {
            return;
        }
        if (_levelRule.mode == PlayingMode.Wait)
        {
            _levelRule.SetMode(PlayingMode.Gravity);
        }
        if (_levelRule.mode != PlayingMode.Gravity)
        {
            return;
        }
        _adaptivity?.MakeGenerationQueue(_generators);
        var (reference, color) = ChooseContent(generator, slot);
        if (reference is null)
        {
            return;
        }
        var created = FieldAssistant.main?.CreateNewContent(reference, slot, _generatorOffset, color);
        if (created is IChip chip)
        {
            chip.ChangeRenderersLayer("UI");
            RevertLayers(chip);
        }
    }

    private (ISlotContent? reference, ItemColor color) ChooseContent(SlotGenerator generator, Slot slot)
    {
        foreach (var controller in SlotGenerator.generatedChips.Values)
        {
            var special = controller.GenerateContent(slot.position);
            if (special is not null)
            {
                return (special, ItemColor.Unknown);
            }
        }
        if (generator.ColorQueue.Count > 0)
        {
            var planned = generator.ColorQueue[0];
            generator.ColorQueue.RemoveAt(0);
            return (_mainChip, planned);
        }
        return (_mainChip, generator.GenerateColor());
    }
}
