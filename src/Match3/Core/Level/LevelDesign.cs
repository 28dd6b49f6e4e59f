using System.Xml.Linq;
using Adaptivity;
using Korvel.GameCore;

/// <summary>
/// Everything a level file says about a level: rule, size, colours, moves, star scores, parameters, goals,
/// extensions, slot contents, big objects, bomb-charge and adaptation settings. Plain data; the session works on a
/// <see cref="Clone"/>.
/// </summary>
public sealed partial class LevelDesign
{
    /// <summary>Most columns a level may have: the widest board the portrait screen still shows at a playable size.</summary>
    public const int MaxWidth = 30;

    /// <summary>Most rows a field may have, the whole field of a deep level included.</summary>
    public const int MaxHeight = 60;

    /// <summary>The design chosen for the next session.</summary>
    public static LevelDesign? selected;

    /// <summary>The rule template that plays the level.</summary>
    public LevelRule? type;

    /// <summary>The end-of-level bonus template.</summary>
    public CompleteBonus? bonus;

    /// <summary>Name of the gravity physics; empty selects the default one.</summary>
    public string chipPhysic = "";
    public int number;

    /// <summary>The field is taller than the visible window.</summary>
    public bool deep;

    /// <summary>Rows of the whole field of a deep level.</summary>
    public int deepHeight = 12;

    /// <summary>Carried with the level; nothing reads it.</summary>
    public bool IsHard;
    public bool IsRandomColored;
    public bool IsRandomTargets;
    public int BombGeneratorScore = 9;
    public string BombGeneratorBombName = "RainbowBall";
    public int colorCount = 4;
    public int firstStarScore = 100;
    public int secondStarScore = 200;
    public int thirdStarScore = 300;
    public bool UseAdaptivity;
    public float AdaptivityComplexity;

    /// <summary>Carried with the level; nothing reads it.</summary>
    public int AdaptivityStartFalls;

    /// <summary>Carried with the level; nothing reads it.</summary>
    public int AdaptivityEndFalls;
    public List<AdaptivityComboType> AdaptivityCombosComplexityQueue = [];
    public List<AdaptivityComboType> AdaptivityCombosQueue = [];
    public List<LevelParameter> parameters = [];
    public List<LevelGoalInfo> goals = [];
    public List<ILevelExtension.LevelExtensionInfo> extensions = [];
    public int movesCount = 30;

    /// <summary>Slots the bomb-charge meter never picks for its bomb.</summary>
    public List<int2> ExceptBoosterSlots = [];
    public List<SlotSettings> slots = [];
    public List<BigObjectSettings> bigObjects = [];

    /// <summary>Width (x) and height (y) of the visible field.</summary>
    public int2 fieldSize = new(5, 5);

    /// <summary>Carried with the level; nothing reads it.</summary>
    public string path = "";

    /// <summary>The element the design was read from.</summary>
    public XElement? levelXml;

    public int width
    {
        get => fieldSize.x;
        set => fieldSize.x = value;
    }

    public int height
    {
        get => fieldSize.y;
        set => fieldSize.y = value;
    }

    /// <summary>The whole field: the deep height for a deep level, else the visible height.</summary>
    public area area => new(new int2(0, 0), new int2(width, deep ? deepHeight : height));

    /// <summary>The visible window at the bottom of the field.</summary>
    public area activeArea => new(new int2(0, 0), new int2(width, height));

    /// <summary>The level parameter of that name; a missing one is added with defaults.</summary>
    public LevelParameter this[string name] => LevelParameters.FindOrAdd(parameters, name);

    /// <summary>
    /// Copies every field. The copy has its own slots, extensions and goal entries; the other lists and
    /// <see cref="fieldSize"/> are shared with this design.
    /// </summary>
    public LevelDesign Clone()
    {
        var copy = (LevelDesign)MemberwiseClone();
        copy.slots = slots.ConvertAll(s => s.Clone());
        copy.extensions = extensions.ConvertAll(e => e.Clone());
        copy.goals = goals.ConvertAll(g => g.Clone());
        return copy;
    }
}
