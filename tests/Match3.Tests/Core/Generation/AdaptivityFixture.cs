/*
 * Builds a playable field from text for tests that need a difficulty planner. The constructor
 * creates the world and scene, fills in the design, rule and session, publishes the session as the
 * current one, then turns the letters into slots, chips, stones and generators before initialising
 * the slots together. A test then takes a planner from Planner, lets it fill the generators'
 * queues and reads these back as letters with Queues. Slots and the session sit in static state,
 * so one fixture should be disposed before the next is built.
 */
using System.Numerics;
using Adaptivity;
using Engine;
using Korvel.GameCore;
using Match3.Tests.Core.Board;

namespace Match3.Tests.Core.Generation;

/// <summary>
/// A small field drawn as rows of text, top row first, under a falling session with the realistic physics, for the
/// difficulty planner. 'r', 'g', 'b', 'y', 'p' (purple), 'o', 'k' (pink) are chips, 'u' a chip of no colour, '.' an
/// empty slot, '#' a stone (a block, no gravity), ' ' no slot. Every slot of the top row holds a generator unless
/// <c>generatorColumns</c> names the columns that do.
/// </summary>
internal sealed class AdaptivityFixture : IDisposable
{
    /// <summary>
    /// Read both ways: letter to colour when the field is built and colour to letter in Letter.
    /// Each colour has one letter, so the way back is unambiguous; a second letter for a colour
    /// would break that.
    /// </summary>
    private static readonly Dictionary<char, ItemColor> Colors = new()
    {
        ['r'] = ItemColor.Red, ['g'] = ItemColor.Green, ['b'] = ItemColor.Blue, ['y'] = ItemColor.Yellow,
        ['p'] = ItemColor.Purple, ['o'] = ItemColor.Orange, ['k'] = ItemColor.Pink, ['u'] = ItemColor.Uncolored,
    };

    public readonly Match3World World;
    public readonly TestRule Rule;
    public readonly SessionInfo Session;
    public readonly LevelDesign Design;
    public readonly RealisticChipPhysic Physic = new();
    /// <summary>
    /// Filled while the top row is scanned left to right, so index 0 is the leftmost generator.
    /// </summary>
    public readonly List<SlotGenerator> Generators = [];
    private readonly Match3Scene _scene;

    public AdaptivityFixture(string[] rows, LevelDesign? design = null, int seed = 1, int[]? generatorColumns = null,
        ItemColor[]? colors = null, ItemColor[]? targets = null)
    {
        World = new Match3World(seed);
        _scene = Match3Scene.Build(new Match3SceneOptions
        {
            Catalogue = Match3World.Items(
                Match3World.Template<Slot>("Slot").SceneObject,
                Match3World.Template<TestChip>("Chip").SceneObject,
                Match3World.Template<TestBlock>("Block").SceneObject,
                Match3World.Template<SlotGenerator>("Generator").SceneObject,
                Match3World.Template<TestRule>("Rule").SceneObject),
            SaveSessions = false,
        });
        // The first row sets the width: a shorter row below it would throw on indexing, a longer
        // one would be cut off.
        var width = rows[0].Length;
        var height = rows.Length;
        Design = design ?? new LevelDesign();
        // A design passed in is changed here: its size follows the text and adaptation is switched
        // on, so a test that wants it off must clear the flag afterwards.
        Design.fieldSize = new int2(width, height);
        Design.UseAdaptivity = true;
        Rule = Content.Emit<TestRule>("Rule");
        Rule.mode = PlayingMode.Gravity;
        Session = new SessionInfo
        {
            rule = Rule,
            chipPhysic = Physic,
            isPlaying = true,
            _activeArea = new area(new int2(0, 0), new int2(width, height)),
        };
        Session.SetDesign(Design);
        foreach (var color in colors ?? [ItemColor.Red, ItemColor.Green, ItemColor.Blue, ItemColor.Yellow])
        {
            Session.colorMask[color] = color;
            Session.ColorList.Add(color);
        }
        if (targets is not null)
        {
            var goal = new SceneObject("goal").AddComponent<ColorCollectionGoal>();
            foreach (var target in targets)
            {
                goal.colorTarget[target] = 10;
            }
            Session.goals.Add(goal);
        }
        SessionInfo.current = Session;
        for (var row = 0; row < height; row++)
        {
            // Text runs top down while y runs bottom up: with five rows, row 0 becomes y 4 and row
            // 4 becomes y 0.
            var y = height - 1 - row;
            for (var x = 0; x < width; x++)
            {
                var code = rows[row][x];
                if (code == ' ')
                {
                    continue;
                }
                var point = new int2(x, y);
                var slot = Content.Emit<Slot>("Slot");
                slot.position = point;
                slot.Transform.Position = new Vector3(x * 0.7f, y * 0.7f, 0f);
                Slot.all[point] = slot;
                if (Colors.TryGetValue(code, out var color))
                {
                    // Setup must come first, because the colour is then written through slot.chip.
                    Content.Emit<TestChip>("Chip").Setup(slot);
                    ((TestChip)slot.chip!)._color = color;
                }
                else if (code == '#')
                {
                    Content.Emit<TestBlock>("Block").Setup(slot);
                    slot.gravity = false;
                }
                if (y == height - 1 && (generatorColumns is null || generatorColumns.Contains(x)))
                {
                    var generator = Content.Emit<SlotGenerator>("Generator");
                    generator.Setup(slot);
                    Generators.Add(generator);
                }
            }
        }
        Slot.InitializeAll();
    }

    public Slot this[int x, int y] => Slot.all[new int2(x, y)];

    /// <summary>A planner for the fixture's design, told the session went from waiting to falling.</summary>
    public global::Adaptivity.Adaptivity Planner()
    {
        // Goes from waiting to falling with no matching phase between, which leaves the planner's
        // FallCount at -1.
        var planner = new global::Adaptivity.Adaptivity(Design);
        planner.PlayModeChange(PlayingMode.Wait);
        planner.PlayModeChange(PlayingMode.Gravity);
        return planner;
    }

    /// <summary>Each generator's queue as colour letters, deepest cell's first, left column first.</summary>
    public string[] Queues() =>
        [.. Generators.OrderBy(g => g.slot!.x).Select(g => new string([.. g.ColorQueue.Select(Letter)]))];

    /// <summary>
    /// No match yields the default pair, whose key is the zero character, and that becomes '?'.
    /// </summary>
    public static char Letter(ItemColor color) => Colors.FirstOrDefault(p => p.Value == color).Key is var c && c != default ? c : '?';

    public static AdaptivityComboType Combo(ComboType type, int lines = 0, float probability = 1f) =>
        new() { Type = type, Lines = lines, Probability = probability };

    public void Dispose()
    {
        _scene.Dispose();
        World.Dispose();
    }
}
