using System.Globalization;
using System.Xml.Linq;
using Engine;
using Korvel.GameCore;

/// <summary>
/// The generator modifier of a slot: new chips enter the field only here. Each generator keeps cumulative colour
/// weights and a queue of planned colours; the controllers of special chips are shared by all generators.
/// </summary>
public class SlotGenerator : ISlotModifier, IDefaultSlotContent, INeedToBeSetup
{
    /// <summary>The name of the generator content in level files.</summary>
    public const string ContentName = "Generator";

    private static readonly Dictionary<ISlotContent, GeneratedWithProbability> _probabilityMap = [];
    private static readonly Dictionary<ISlotContent, GeneratedWithCondition> _conditionMap = [];
    private static Content? _builtFor;

    /// <summary>The chip template dropped by default.</summary>
    public static IChip? mainChip;

    /// <summary>Every generation controller by chip template: condition controllers first, then probability ones.</summary>
    public static readonly OrderedDictionary<ISlotContent, GeneratedChipController> generatedChips = [];

    /// <summary>Set once the shared maps are built for the catalogue in use.</summary>
    public static bool initialized;

    /// <summary>Part of <see cref="Match3Statics.Reset"/>.</summary>
    internal static void ResetStatics()
    {
        _probabilityMap.Clear();
        _conditionMap.Clear();
        _builtFor = null;
        mainChip = null;
        generatedChips.Clear();
        initialized = false;
    }

    /// <summary>Cumulative colour weights, one per colour of the session's colour mask.</summary>
    [NonSerialized]
    public List<float> _colorProbability = [];

    [NonSerialized]
    public List<ItemColor> _colorQueue = [];

    /// <summary>Colours to drop next, in order (planned by difficulty adaptation or restored).</summary>
    public List<ItemColor> ColorQueue => _colorQueue;

    public static IReadOnlyDictionary<ISlotContent, GeneratedWithProbability> probabilityMap => _probabilityMap;

    public static IReadOnlyDictionary<ISlotContent, GeneratedWithCondition> conditionMap => _conditionMap;

    public override void Initialize()
    {
        base.Initialize();
        InitializeContent();
    }

    /// <summary>
    /// Builds the shared maps from the catalogue. They are kept for the catalogue in use; loading another
    /// catalogue builds them again, so no controller outlives the templates it refers to.
    /// </summary>
    public static void InitializeContent()
    {
        var catalogue = Content.Instance;
        if (initialized && ReferenceEquals(_builtFor, catalogue))
        {
            return;
        }
        _probabilityMap.Clear();
        _conditionMap.Clear();
        generatedChips.Clear();
        var generated = Content.GetPrefabList<IChip>(c => c is IGenerated);
        mainChip = Content.GetPrefab<IChip>(c => c is IDefaultSlotContent);
        if (mainChip is null)
        {
            Log.Error("A main chip is not found! Use IDefault interface to declare a main chip.");
        }
        foreach (var chip in generated)
        {
            if (chip is IGeneratedWithProbability)
            {
                _probabilityMap[chip] = new GeneratedWithProbability(chip);
            }
        }
        foreach (var extension in Content.GetPrefabList<GeneratorExtension>())
        {
            var target = extension.Target;
            if (target is null)
            {
                continue;
            }
            if (target is not IGeneratedWithCondition)
            {
                Log.Warning("Generator extension " + extension.Name + ": its target " + target.Name + " has no generation condition");
                continue;
            }
            var controller = new GeneratedWithCondition(target);
            _conditionMap[target] = controller;
            generatedChips[target] = controller;
        }
        foreach (var (chip, controller) in _probabilityMap)
        {
            generatedChips.TryAdd(chip, controller);
        }
        _builtFor = catalogue;
        initialized = true;
    }

    public void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        ArgumentNullException.ThrowIfNull(slot);
        ArgumentNullException.ThrowIfNull(info);
        InitializeContent();
        foreach (var controller in _probabilityMap.Values)
        {
            controller.Set(slot.position, info[controller.Key].Float);
        }
        foreach (var controller in _conditionMap.Values)
        {
            controller.mask[slot.position] = info[controller.Key].Bool;
        }
        SessionInfo.current?.rule?.ChipGenerator?.RegisterGenerator(this);

        _colorProbability.Clear();
        var sum = 0f;
        foreach (var color in SessionInfo.current?.colorMask.Keys ?? Enumerable.Empty<ItemColor>())
        {
            sum += info[color.ToString()].Float;
            _colorProbability.Add(sum);
        }
    }

    public void OnSetup(Slot slot)
    {
    }

    /// <summary>A colour drawn by the weights; Unknown when the weights leave the draw uncovered or the session has no colours.</summary>
    public ItemColor GenerateColor()
    {
        var colors = SessionInfo.current?.ColorList;
        if (colors is null || colors.Count == 0)
        {
            return ItemColor.Unknown;
        }
        var r = World.Current.Random.Value;
        for (var i = 0; i < _colorProbability.Count && i < colors.Count; i++)
        {
            if (_colorProbability[i] > r)
            {
                return colors[i];
            }
        }
        return ItemColor.Unknown;
    }

    /// <summary>Copies the condition flags of a generator moved from one slot to another (deep levels).</summary>
    public static void AddGeneratorMask(Slot prevSlot, Slot newSlot)
    {
        ArgumentNullException.ThrowIfNull(prevSlot);
        ArgumentNullException.ThrowIfNull(newSlot);
        foreach (var controller in _conditionMap.Values)
        {
            controller.mask[newSlot.position] = controller.mask.GetValueOrDefault(prevSlot.position);
        }
    }

    /// <summary>Generators go by default only into the top row of the whole field.</summary>
    public bool CanBeSetInNewSlot(LevelDesign design, SlotSettings slotSettings)
    {
        ArgumentNullException.ThrowIfNull(design);
        ArgumentNullException.ThrowIfNull(slotSettings);
        return slotSettings.position.y + 1 == (design.deep ? design.deepHeight : design.height);
    }

    /// <summary>The slot lists a generator content.</summary>
    public static bool IsTagVisible(SlotSettings slotSettings)
    {
        ArgumentNullException.ThrowIfNull(slotSettings);
        return slotSettings.content.Any(c => c.name == ContentName);
    }

    public override void Serialize(XElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        var position = slot?.position;
        foreach (var controller in _probabilityMap.Values)
        {
            var value = position is null ? 0f : controller.mask.GetValueOrDefault(position);
            element.Add(new XElement(controller.Key,
                new XAttribute("value", value.ToString("F2", CultureInfo.InvariantCulture))));
        }
        foreach (var controller in _conditionMap.Values)
        {
            var value = position is not null && controller.mask.GetValueOrDefault(position);
            element.Add(new XElement(controller.Key, new XAttribute("value", value ? "1" : "0")));
        }
        if (_colorQueue.Count > 0)
        {
            element.Add(new XElement("charge",
                string.Join(";", _colorQueue.Select(c => ((int)c).ToString(CultureInfo.InvariantCulture)))));
        }
    }

    public override void Deserialize(XElement element, SlotContent info)
    {
        ArgumentNullException.ThrowIfNull(element);
        ArgumentNullException.ThrowIfNull(info);
        InitializeContent();
        foreach (var controller in _probabilityMap.Values)
        {
            var value = element.Element(controller.Key)?.Attribute("value")?.Value;
            if (value is not null)
            {
                info[controller.Key].Float = float.Parse(value, NumberStyles.Float, CultureInfo.InvariantCulture);
            }
        }
        foreach (var controller in _conditionMap.Values)
        {
            var value = element.Element(controller.Key)?.Attribute("value")?.Value;
            if (value is not null)
            {
                info[controller.Key].Float = int.Parse(value, NumberStyles.Integer, CultureInfo.InvariantCulture) == 1 ? 1f : 0f;
            }
        }
        var charge = element.Element("charge");
        if (charge is not null)
        {
            _colorQueue = charge.Value
                .Split(';', StringSplitOptions.RemoveEmptyEntries)
                .Select(n => (ItemColor)int.Parse(n, NumberStyles.Integer, CultureInfo.InvariantCulture))
                .ToList();
        }
    }
}
