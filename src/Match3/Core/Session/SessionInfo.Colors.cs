using Engine;

public sealed partial class SessionInfo
{
    /// <summary>The content name of the generator modifier in level files.</summary>
    public const string GeneratorName = "Generator";

    /// <summary>
    /// Builds the colour mask from the design's generator, goal and pre-placed chip colours, topped up to the design's
    /// colour count; with random colours the session colours are drawn, otherwise each colour maps to itself.
    /// </summary>
    public void SetMask()
    {
        if (baked || _design is null)
        {
            return;
        }
        colorMask.Clear();
        ColorList.Clear();
        GeneratorColorList.Clear();
        var random = _design.IsRandomColored;
        foreach (var slot in _design.slots)
        {
            var generator = slot.GetSlotContent(GeneratorName);
            if (generator is null)
            {
                continue;
            }
            foreach (var parameter in generator.parameters)
            {
                if (ItemColorUtils.IsPhysicalColor(parameter.ItemColor) && parameter.Float > 0.01f
                    && AddMaskEntry(parameter.ItemColor, random) is { } sessionColor)
                {
                    GeneratorColorList.Add(sessionColor);
                }
            }
        }
        var randomTargets = random && _design.IsRandomTargets;
        foreach (var goal in _design.goals)
        {
            foreach (var parameter in goal.parameters)
            {
                if (ItemColorUtils.IsPhysicalColor(parameter.ItemColor))
                {
                    AddMaskEntry(parameter.ItemColor, randomTargets);
                }
            }
        }
        foreach (var slot in _design.slots)
        {
            var chip = slot.chip;
            if (chip is { parameters.Count: > 0 } && ItemColorUtils.IsPhysicalColor(chip.parameters[0].ItemColor))
            {
                AddMaskEntry(chip.parameters[0].ItemColor, random);
            }
        }
        if (colorMask.Count < _design.colorCount)
        {
            var missing = _design.colorCount - colorMask.Count;
            foreach (var color in ItemColorUtils.physiscalColors)
            {
                if (missing == 0)
                {
                    break;
                }
                if (!colorMask.ContainsKey(color) && AddMaskEntry(color, random) is not null)
                {
                    missing--;
                }
            }
            if (missing > 0)
            {
                Log.Error("Level " + Format(_design.number) + " asks for " + Format(_design.colorCount)
                    + " colours; only " + Format(colorMask.Count) + " can be used.");
            }
        }
        if (GeneratorColorList.Count == 0)
        {
            GeneratorColorList.AddRange(ColorList);
        }
    }

    /// <summary>
    /// A physical colour not yet used as a session colour, drawn at random; <see cref="ItemColor.Unknown"/> (logged)
    /// when all seven are in use, so asking for more colours than exist never loops.
    /// </summary>
    public ItemColor GetRandomColor()
    {
        var used = new HashSet<ItemColor>(colorMask.Values);
        var physical = ItemColorUtils.physiscalColors;
        if (physical.All(used.Contains))
        {
            Log.Error("Every physical colour is already in use; no further random colour can be drawn.");
            return ItemColor.Unknown;
        }
        var random = World.Current.Random;
        while (true)
        {
            var color = ItemColorUtils.allColors[random.Range(0, physical.Count)];
            if (!used.Contains(color))
            {
                return color;
            }
        }
    }

    /// <summary>
    /// Rebuilds the colour lists of a restored session from its mask: every session colour in mask order, and as
    /// generator colours those of the design colours in <paramref name="generatorColors"/> (all when none is).
    /// </summary>
    private void RebuildColorLists(IReadOnlySet<ItemColor> generatorColors)
    {
        ColorList.Clear();
        GeneratorColorList.Clear();
        foreach (var (key, value) in colorMask)
        {
            ColorList.Add(value);
            if (generatorColors.Contains(key))
            {
                GeneratorColorList.Add(value);
            }
        }
        if (GeneratorColorList.Count == 0)
        {
            GeneratorColorList.AddRange(ColorList);
        }
    }

    /// <summary>The design colours the generators of the design drop (weight above 0.01).</summary>
    private static HashSet<ItemColor> GeneratorColors(LevelDesign levelDesign)
    {
        var colors = new HashSet<ItemColor>();
        foreach (var slot in levelDesign.slots)
        {
            var generator = slot.GetSlotContent(GeneratorName);
            if (generator is null)
            {
                continue;
            }
            foreach (var parameter in generator.parameters)
            {
                if (ItemColorUtils.IsPhysicalColor(parameter.ItemColor) && parameter.Float > 0.01f)
                {
                    colors.Add(parameter.ItemColor);
                }
            }
        }
        return colors;
    }

    // Adds a mask entry for a design colour not yet mapped; the session colour, or none when it cannot be had.
    private ItemColor? AddMaskEntry(ItemColor designColor, bool random)
    {
        if (colorMask.ContainsKey(designColor))
        {
            return null;
        }
        var sessionColor = random ? GetRandomColor() : designColor;
        if (sessionColor == ItemColor.Unknown)
        {
            return null;
        }
        colorMask.Add(designColor, sessionColor);
        ColorList.Add(sessionColor);
        return sessionColor;
    }
}
