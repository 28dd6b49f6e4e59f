/*
 * Converts a level design to its XML form and back. Serialize writes scalar settings as attributes
 * of the root and each list as a child element, while the static Deserialize fills a fresh design
 * in a fixed order: attributes first, then the child sections. That order matters because the slot
 * pass tests positions against the field area, which comes from the size, deep and deepHeight
 * attributes. Sections are looked up by name, so their order in the element is free. The
 * adaptation settings are tied together by one attribute, useAdaptivity, whose presence decides
 * whether the related attributes and combo lists are read.
 */
using System.Collections.Frozen;
using System.Xml.Linq;
using Adaptivity;
using Korvel.GameCore;

public sealed partial class LevelDesign
{
    /// <summary>
    /// Serves only to decide which children get logged as unknown; the reading below fetches each
    /// section by its own name. A new section must be added here too, or it would be read and still
    /// be reported as unknown.
    /// </summary>
    private static readonly FrozenSet<string> RootChildren = new[]
    {
        "parameters", "goals", "extensions", "slots", "bigObjects", "exceptBoosterSlots", "adaptivityCombos",
        "adaptivityComCombos",
    }.ToFrozenSet(StringComparer.Ordinal);

    /// <summary>The whole design as a new element named <paramref name="name"/>, in the level file form.</summary>
    public XElement Serialize(string name)
    {
        // deepHeight is written even for a level that is not deep, because ReadAttributes requires
        // it in both cases. The same holds for type, bonus, number, deep, color, size, the star
        // scores, moves and path: leaving one out makes the result unreadable.
        var root = new XElement(name,
            new XAttribute("type", LevelTemplates.NameOf(type)),
            new XAttribute("bonus", LevelTemplates.NameOf(bonus)),
            new XAttribute("number", LevelXml.FormatInt(number)),
            new XAttribute("hard", LevelXml.FormatBool(IsHard)),
            new XAttribute("randColor", LevelXml.FormatBool(IsRandomColored)),
            new XAttribute("randTargets", LevelXml.FormatBool(IsRandomTargets)),
            new XAttribute("deep", LevelXml.FormatBool(deep)),
            new XAttribute("deepHeight", LevelXml.FormatInt(deepHeight)),
            new XAttribute("bombGeneratorScore", LevelXml.FormatInt(BombGeneratorScore)),
            new XAttribute("bombGeneratorBombName", BombGeneratorBombName),
            new XAttribute("color", LevelXml.FormatInt(colorCount)),
            new XAttribute("size", fieldSize.ToString()),
            new XAttribute("star1", LevelXml.FormatInt(firstStarScore)),
            new XAttribute("star2", LevelXml.FormatInt(secondStarScore)),
            new XAttribute("star3", LevelXml.FormatInt(thirdStarScore)),
            new XAttribute("moves", LevelXml.FormatInt(movesCount)),
            new XAttribute("path", path),
            new XAttribute("physic", chipPhysic));
        // With adaptation off these attributes are left out altogether rather than written as "0",
        // since the reader goes by the presence of useAdaptivity and would then demand
        // adaptivityComplexity and the adaptivityCombos element as well.
        if (UseAdaptivity)
        {
            root.Add(
                new XAttribute("useAdaptivity", "1"),
                new XAttribute("adaptivityComplexity", LevelXml.FormatFloat(AdaptivityComplexity)),
                new XAttribute("adaptivityStartFalls", LevelXml.FormatInt(AdaptivityStartFalls)),
                new XAttribute("adaptivityEndFalls", LevelXml.FormatInt(AdaptivityEndFalls)));
        }

        var parametersElement = new XElement("parameters");
        LevelParameters.Write(parametersElement, "param", parameters);
        root.Add(parametersElement);
        // Goals, extensions and slots are written even when their lists are empty, as parameters
        // is above, because Deserialize fails on a missing one. An empty bigObjects element is
        // harmless: the reader accepts it present or absent.
        root.Add(new XElement("goals", goals.Select(g => g.Serialize())));
        root.Add(new XElement("extensions", extensions.Select(e => e.Serialize("exten"))));
        root.Add(new XElement("slots", slots.Select(s => s.Serialize())));
        root.Add(new XElement("bigObjects", bigObjects.Select(b => b.Serialize())));
        // The coordinates become one text joined by ";", which ReadExceptBoosterSlots splits
        // again, so a coordinate's own text must not contain that character.
        if (ExceptBoosterSlots.Count > 0)
        {
            root.Add(new XElement("exceptBoosterSlots", string.Join(";", ExceptBoosterSlots)));
        }
        // Must stay under the same condition as the adaptation attributes above: once
        // useAdaptivity is present, a missing adaptivityCombos element fails the read.
        if (UseAdaptivity)
        {
            root.Add(new XElement("adaptivityCombos",
                AdaptivityCombosQueue.Select(c => AdaptivityComboType.Serialize("combo", c))));
            root.Add(new XElement("adaptivityComCombos",
                AdaptivityCombosComplexityQueue.Select(c => AdaptivityComboType.Serialize("combo", c))));
        }
        return root;
    }

    /// <summary>Reads the design again from <see cref="levelXml"/>.</summary>
    /// <exception cref="LevelReadException">The element is not a readable level.</exception>
    public LevelDesign Deserialize()
    {
        // Only the static Deserialize sets levelXml here, so a design built in code has nothing to
        // reread.
        if (levelXml is null)
        {
            throw new InvalidOperationException("This design was not read from an element");
        }
        // Returns a separate design; changes made to this one since it was read are neither lost
        // nor carried over.
        return Deserialize(levelXml);
    }

    /// <summary>
    /// A new design read from <paramref name="element"/> (its own name is ignored). Unknown template names read as
    /// none and unknown elements are logged and skipped; anything else that is missing or malformed fails the read,
    /// and no partial design is returned.
    /// </summary>
    /// <exception cref="LevelReadException">A required attribute or element is missing, or a value does not parse.</exception>
    public static LevelDesign Deserialize(XElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        // Keeps a reference to the caller's element, not a copy, so later edits to that element
        // show up when the design is reread.
        var design = new LevelDesign { levelXml = element };
        design.ReadAttributes(element);

        foreach (var child in element.Elements())
        {
            if (!RootChildren.Contains(child.Name.LocalName))
            {
                LevelXml.SkipUnknown(child);
            }
        }

        foreach (var child in LevelXml.RequiredChild(element, "parameters").Elements())
        {
            design.parameters.Add(LevelParameter.Deserialize(child));
        }
        foreach (var child in LevelXml.RequiredChild(element, "goals").Elements())
        {
            design.goals.Add(LevelGoalInfo.Deserialize(child));
        }
        foreach (var child in LevelXml.RequiredChild(element, "extensions").Elements())
        {
            var info = ILevelExtension.LevelExtensionInfo.CteateAndDeserialize(child);
            // An entry without a "type" yields null and is dropped. One whose template name is
            // unknown is kept with its parameters but no template; Serialize then writes it as a
            // bare "exten", which the next read drops.
            if (info is not null)
            {
                design.extensions.Add(info);
            }
        }
        design.ReadSlots(LevelXml.RequiredChild(element, "slots"));
        var bigObjectsElement = element.Element("bigObjects");
        if (bigObjectsElement is not null)
        {
            foreach (var child in bigObjectsElement.Elements())
            {
                var bigObject = BigObjectSettings.Deserialize(child);
                // A big object without a "c" child comes back as null and is left out of the list.
                if (bigObject is not null)
                {
                    design.bigObjects.Add(bigObject);
                }
            }
        }
        var exceptElement = element.Element("exceptBoosterSlots");
        if (exceptElement is not null)
        {
            design.ReadExceptBoosterSlots(exceptElement);
        }
        // Tests that the attribute exists, not its value: useAdaptivity="0" leaves UseAdaptivity
        // false but still requires the combo list.
        if (element.Attribute("useAdaptivity") is not null)
        {
            design.ReadCombos(element);
        }
        return design;
    }

    /// <summary>
    /// Optional attributes pass the field's current value as the fallback, so on a fresh design a
    /// missing one leaves the initializer in force, for example 9 for bombGeneratorScore.
    /// </summary>
    private void ReadAttributes(XElement element)
    {
        type = LevelTemplates.Find<LevelRule>(element, LevelXml.Required(element, "type"), LevelWarning.RuleTemplate);
        bonus = LevelTemplates.Find<CompleteBonus>(element, LevelXml.Required(element, "bonus"), "bonus");
        number = LevelXml.RequiredInt(element, "number");
        IsHard = LevelXml.OptionalBool(element, "hard", IsHard);
        IsRandomColored = LevelXml.OptionalBool(element, "randColor", IsRandomColored);
        IsRandomTargets = LevelXml.OptionalBool(element, "randTargets", IsRandomTargets);
        deep = LevelXml.RequiredBool(element, "deep");
        deepHeight = LevelXml.RequiredInt(element, "deepHeight");
        BombGeneratorScore = LevelXml.OptionalInt(element, "bombGeneratorScore", BombGeneratorScore);
        BombGeneratorBombName = LevelXml.OptionalText(element, "bombGeneratorBombName", BombGeneratorBombName);
        colorCount = LevelXml.RequiredInt(element, "color");
        // Both ends are allowed: 0 and exactly the number of physical colours pass.
        if (colorCount < 0 || colorCount > ItemColorUtils.physiscalColors.Count)
        {
            throw LevelReadException.At(element, "color", "the colour count " + LevelXml.FormatInt(colorCount)
                + " is outside 0.." + LevelXml.FormatInt(ItemColorUtils.physiscalColors.Count));
        }
        fieldSize = LevelXml.RequiredCoordinate(element, "size");
        // width and height read through fieldSize, so this check has to follow its assignment. The
        // largest accepted size is 30 columns by 60 rows.
        if (width < 1 || width > MaxWidth || height < 1 || height > MaxHeight)
        {
            throw LevelReadException.At(element, "size", "the size " + fieldSize + " is outside (1, 1).." + new int2(MaxWidth, MaxHeight));
        }
        // Compares with the visible height, so the size must be read and checked first. With a
        // height of 9, a deep level accepts 9 to 60 and rejects 8; a level that is not deep
        // accepts any integer, as area then uses height.
        if (deep && (deepHeight < height || deepHeight > MaxHeight))
        {
            throw LevelReadException.At(element, "deepHeight", "the deep field's height " + LevelXml.FormatInt(deepHeight)
                + " is outside " + LevelXml.FormatInt(height) + ".." + LevelXml.FormatInt(MaxHeight) + " (the visible height up to the most rows)");
        }
        firstStarScore = LevelXml.RequiredInt(element, "star1");
        secondStarScore = LevelXml.RequiredInt(element, "star2");
        thirdStarScore = LevelXml.RequiredInt(element, "star3");
        movesCount = LevelXml.RequiredInt(element, "moves");
        if (movesCount < 0)
        {
            throw LevelReadException.At(element, "moves", "the moves count " + LevelXml.FormatInt(movesCount) + " is below 0");
        }
        path = LevelXml.Required(element, "path");
        chipPhysic = LevelXml.OptionalText(element, "physic", chipPhysic);
        if (element.Attribute("useAdaptivity") is not null)
        {
            UseAdaptivity = LevelXml.RequiredBool(element, "useAdaptivity");
            AdaptivityComplexity = LevelXml.RequiredFloat(element, "adaptivityComplexity");
            AdaptivityStartFalls = LevelXml.OptionalInt(element, "adaptivityStartFalls", AdaptivityStartFalls);
            AdaptivityEndFalls = LevelXml.OptionalInt(element, "adaptivityEndFalls", AdaptivityEndFalls);
        }
    }

    // A slot outside the field or a second slot at one position is logged and left out, so the board never has
    // more slots than its field holds. Content names the catalogue lacks are logged once per name.
    private void ReadSlots(XElement element)
    {
        // For a deep level this is the whole field up to deepHeight, so slots above the visible
        // window are kept.
        var field = area;
        var taken = new HashSet<int2>();
        var unknown = new Dictionary<string, (XElement first, int count)>(StringComparer.Ordinal);
        foreach (var child in element.Elements())
        {
            // Parsing comes before the position checks, so a malformed slot fails the whole read
            // even where it would have been left out.
            var slot = SlotSettings.Deserialize(child);
            foreach (var entry in child.Elements("c"))
            {
                var name = entry.Attribute("name")!.Value;
                if (Content.GetPrefab<ISlotContent>(name) is null)
                {
                    // Keeps the first element for the log position and counts the rest: a name met
                    // three times ends as count 3 and is logged with "and 2 more". Entries of
                    // slots that are left out below count too.
                    unknown[name] = unknown.TryGetValue(name, out var seen) ? (seen.first, seen.count + 1) : (entry, 1);
                }
            }
            if (!field.IsItInclude(slot.position))
            {
                LevelXml.Warn(child, "position", "the slot " + slot.position + " lies outside the " + LevelXml.FormatInt(width)
                    + "x" + LevelXml.FormatInt(area.height) + " field; it is left out");
            }
            else if (!taken.Add(slot.position))
            {
                // Add returned false, so the position was already taken by an earlier slot in
                // document order.
                LevelXml.Warn(child, "position", "a second slot at " + slot.position + "; the first one is kept");
            }
            else
            {
                slots.Add(slot);
            }
        }
        foreach (var (name, (first, count)) in unknown)
        {
            var more = count > 1 ? " (and " + LevelXml.FormatInt(count - 1) + " more)" : "";
            LevelXml.Warn(first, "name", "no slot content template named \"" + name + "\"" + more + "; those slots are built without it");
        }
    }

    // Empty pieces (an empty element, a trailing ";") hold no coordinate and are passed over.
    private void ReadExceptBoosterSlots(XElement element)
    {
        foreach (var piece in element.Value.Split(';'))
        {
            if (!string.IsNullOrWhiteSpace(piece))
            {
                ExceptBoosterSlots.Add(LevelXml.ParseCoordinate(element, null, piece));
            }
        }
    }

    /// <summary>
    /// Both queues get new lists, so nothing from before is mixed in. The adaptivityCombos element
    /// is required, while a missing adaptivityComCombos just leaves its queue empty.
    /// </summary>
    private void ReadCombos(XElement element)
    {
        AdaptivityCombosQueue = [];
        AdaptivityCombosComplexityQueue = [];
        foreach (var child in LevelXml.RequiredChild(element, "adaptivityCombos").Elements())
        {
            AdaptivityCombosQueue.Add(AdaptivityComboType.DeSerialize(child));
        }
        var complexity = element.Element("adaptivityComCombos");
        if (complexity is not null)
        {
            foreach (var child in complexity.Elements())
            {
                AdaptivityCombosComplexityQueue.Add(AdaptivityComboType.DeSerialize(child));
            }
        }
    }
}
