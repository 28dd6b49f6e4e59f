/*
 * Builds a small playing board for tests and defines the test contents that live on it. The
 * constructor builds a scene from a catalogue of templates, makes a session current, emits a slot
 * for each cell that is not a hole, and then subscribes the journal to the project's events. Tests
 * place contents with Put, advance time with Step or StepUntil, and read the result from the
 * contents or from Journal. Contents reach the journal through the Board reference that Put gives
 * them. Slot.all and SessionInfo.current are static, so two boards alive at once would get in each
 * other's way.
 */
using System.Collections;
using System.Numerics;
using System.Xml.Linq;
using Engine;
using Korvel.GameCore;

namespace Match3.Tests.Core.Board;

/// <summary>
/// A hand-built board: a playing session in <see cref="PlayingMode.Gravity"/> with straight-down physics, a catalogue
/// of test contents and a grid of slots 0.7 apart. Records what the contents and the hub report, frame by frame.
/// </summary>
internal sealed class BoardFixture : IDisposable
{
    public readonly Match3World World = new();
    public readonly TestRule Rule;
    public readonly SessionInfo Session;
    public readonly Project Settings;
    /// <summary>
    /// Entries stand in the order they were reported, each starting with its frame number, so a
    /// test can check both sequence and timing.
    /// </summary>
    public readonly List<string> Journal = [];
    public readonly Match3Scene Scene;

    public BoardFixture(int width = 5, int height = 5, params int2[] holes)
    {
        var slot = Match3World.Template<Slot>("Slot");
        Scene = Match3Scene.Build(new Match3SceneOptions
        {
            Catalogue = Match3World.Items(
                slot.SceneObject,
                Match3World.Template<TestChip>("Chip").SceneObject,
                Layered("LayeredChip", 2),
                Match3World.Template<TestBlock>("Block").SceneObject,
                Match3World.Template<TestGlass>("Glass").SceneObject,
                Match3World.Template<TestNode>("Node").SceneObject,
                Match3World.Template<TestRule>("Rule").SceneObject),
            SaveSessions = false,
        });
        Settings = Scene.Project;
        // Emit looks the name up in the catalogue, so this has to follow the scene build that
        // supplies it.
        Rule = Content.Emit<TestRule>("Rule");
        Rule.mode = PlayingMode.Gravity;
        Session = new SessionInfo
        {
            rule = Rule,
            chipPhysic = new StraightDown(),
            isPlaying = true,
            _activeArea = new area(new int2(0, 0), new int2(width, height)),
        };
        SessionInfo.current = Session;
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
            {
                // A new int2 is made for each cell, so the match against holes rests on value
                // equality, not on identity.
                var point = new int2(x, y);
                if (holes.Contains(point))
                {
                    continue;
                }
                var s = Content.Emit<Slot>("Slot");
                s.position = point;
                // With a spacing of 0.7, the slot at (2, 3) stands at (1.4, 2.1).
                s.Transform.Position = new Vector3(x * 0.7f, y * 0.7f, 0f);
                // A hole gets no entry here, so the indexer has no slot to return for it.
                Slot.all[point] = s;
            }
        }
        // Runs after the loops because only then is the whole grid in Slot.all; inside them, a
        // slot's later neighbours would still be absent.
        Slot.InitializeAll();
        // The handlers turn project events into journal lines: a content named Chip destroyed at
        // frame 12 gives "12: destroyed Chip".
        Project.onChipCrush.Add(() => Note("crush"));
        Project.onSlotContentPrepareToDestroy.Add(c => Note("prepare " + c.Name));
        Project.onSlotContentDestroyed.Add(c => Note("destroyed " + c.Name));
        Project.onSomeContentDestroyed.Add(() => Note("some destroyed"));
    }

    public int FrameCount => World.World.Time.FrameCount;

    public Slot this[int x, int y] => Slot.all[new int2(x, y)];

    public void Note(string what) => Journal.Add(FrameCount + ": " + what);

    /// <summary>Emits a content and places it in the slot, as the field builder does.</summary>
    public T Put<T>(string name, int x, int y)
        where T : ISlotContent
    {
        var content = Content.Emit<T>(name);
        // Setup comes before Board is assigned, so a note made by the content during Setup does
        // not reach the journal.
        content.Setup(this[x, y]);
        if (content is TestContent journaled)
        {
            journaled.Board = this;
        }
        return content;
    }

    public void Step(int frames = 1) => World.Step(frames);

    /// <summary>Steps until the condition holds; fails naming <paramref name="what"/> and the frame after the budget.</summary>
    public void StepUntil(Func<bool> condition, int budget = 600, string what = "the board's condition") =>
        World.Until(what, condition, budget, () => string.Join(" / ", Journal.TakeLast(5)));

    public void Dispose()
    {
        // The scene goes first, while the world it was built in still exists.
        Scene.Dispose();
        World.Dispose();
    }

    private static SceneObject Layered(string name, int layer)
    {
        // The layer is set on the template itself, before it enters the catalogue.
        var chip = Match3World.Template<TestLayeredChip>(name);
        chip.Layer = layer;
        return chip.SceneObject;
    }
}

/// <summary>Test content that writes what happens to it into the board's journal.</summary>
internal interface TestContent
{
    /// <summary>
    /// Null until Put assigns it; implementers note through a null-conditional call, so a content
    /// emitted without Put works but leaves no entries.
    /// </summary>
    BoardFixture? Board { get; set; }
}

/// <summary>
/// Gives fixed answers without looking at the board: a move is available, no solution is, and
/// ColorGeneration supplies no colours.
/// </summary>
internal sealed class TestRule : LevelRule
{
    public override void Control(bool isBegan, bool isPress, bool IsOverUI, System.Numerics.Vector2 point)
    {
    }

    public override bool IsThereAnyMoves() => true;

    public override bool IsThereAnySolutions() => false;

    public override ItemColor[]? ColorGeneration(ItemColor[] colors, Dictionary<Side, ItemColor> nears, GenerationType type) => null;
}

/// <summary>Content falls straight down into an empty slot.</summary>
internal sealed class StraightDown : IChipPhysic
{
    /// <summary>
    /// Both queries share one answer, so the supposed target and the actual one cannot differ under
    /// this physics.
    /// </summary>
    public override Slot? GetFallingSlot(Slot currentSlot) => GetSupposedFallingSlot(currentSlot);

    public override Slot? GetSupposedFallingSlot(Slot currentSlot)
    {
        // A missing bottom neighbour yields null, as does one holding a chip or a block, and the
        // content then stays put. From (1, 4) with an empty slot below, the target is (1, 3).
        var target = currentSlot.falling.GetValueOrDefault(Side.Bottom);
        return target is not null && target.chip is null && target.block is null ? target : null;
    }
}

internal class TestChip : IChip, IColored, IDestroyable, TestContent
{
    public ItemColor _color = ItemColor.Red;
    /// <summary>
    /// Counts OnLand calls, so a chip that lands twice shows 2 here even if it ends in the right
    /// place.
    /// </summary>
    public int landings;
    public int destroyFrames = 2;

    public BoardFixture? Board { get; set; }

    public ItemColor color
    {
        get => _color;
        set => _color = value;
    }

    public int destroyReward => 10;

    public override void OnLand()
    {
        base.OnLand();
        landings++;
        Board?.Note("land " + Name);
    }

    public override void OnStartDestroying() => Board?.Note("start " + Name);

    public override void OnEndDestroying() => Board?.Note("end " + Name);

    /// <summary>
    /// Yields once per destroyFrames between its two notes. With the default 2, the closing note
    /// comes on the third resume; with 0, both notes come in the same one.
    /// </summary>
    public IEnumerator Destroying()
    {
        Board?.Note("own destroying " + Name);
        for (var i = 0; i < destroyFrames; i++)
        {
            yield return null;
        }
        Board?.Note("own destroyed " + Name);
    }

    /// <summary>
    /// The colour is written as its integer value, but Deserialize reads nothing back, so loading
    /// leaves the colour as it was.
    /// </summary>
    public override void Serialize(XElement element) => element.SetAttributeValue("color", (int)_color);

    public override void Deserialize(XElement element, SlotContent info)
    {
    }
}

internal sealed class TestNode : NodeBomb
{
}

internal sealed class TestLayeredChip : TestChip, ILayered
{
    /// <summary>
    /// Holds the values passed to OnChangeLayer, in call order, so a test can check the sequence
    /// and not just the final layer.
    /// </summary>
    public readonly List<int> changes = [];

    public int Layer { get; set; }

    public int DestroyLayerReward => 3;

    public int GetLayerCount() => 2;

    public int GetDefaultLayer() => 1;

    public void OnChangeLayer(int layer) => changes.Add(layer);

    /// <summary>
    /// Forwards to the inherited LayerPictureIndex so that tests can ask for the index directly.
    /// </summary>
    public int PictureIndex(int count) => LayerPictureIndex(count);
}

internal sealed class TestBlock : IBlock, ILayered, TestContent
{
    /// <summary>
    /// Counts layer changes, since only OnChangeLayer raises it; the new layer value itself is not
    /// kept.
    /// </summary>
    public int hits;

    public BoardFixture? Board { get; set; }

    public int Layer { get; set; } = 5;

    public int DestroyLayerReward => 1;

    public int GetLayerCount() => 5;

    public int GetDefaultLayer() => 5;

    public void OnChangeLayer(int layer) => hits++;

    public override void Serialize(XElement element)
    {
    }

    public override void Deserialize(XElement element, SlotContent info)
    {
    }
}

internal sealed class TestGlass : ISlotModifier, IDestroyable, TestContent
{
    public int hits;

    public BoardFixture? Board { get; set; }

    public int destroyReward => 1;

    public override int Hit(HitContext? context, bool full)
    {
        // The count and the note are made before the base call, so the hit is on record ahead of
        // anything the base does in response.
        hits++;
        Board?.Note("glass hit full=" + full);
        return base.Hit(context, full);
    }

    public IEnumerator Destroying()
    {
        // Ends on the first resume, so this content adds no frames of its own to its destruction.
        yield break;
    }

    public override void Serialize(XElement element)
    {
    }

    public override void Deserialize(XElement element, SlotContent info)
    {
    }
}
