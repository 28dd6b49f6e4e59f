using System.Collections;
using System.Reflection;
using Engine;
using Korvel.GameCore;
using Match3.Scenes;

namespace Dating.Tests.App.Scenes;

/// <summary>
/// A dead plain chip handed out again by the chip pool is, field for field, the chip a new clone of its template
/// is: every field of every part of its tree is compared by reflection, so a field added later that the reset
/// does not know fails here.
/// </summary>
public sealed class ChipReuseTests : IDisposable
{
    // Fields that tell one life or one place in the frame loop from another, not the chip's state.
    private static readonly HashSet<string> NotState = ["IChip._generation", "Component.runIndex"];

    private readonly TestWorld test = new(GameWorld.Options(3));
    private readonly Match3LevelsList shipped = Match3LevelsList.Load();
    private readonly GameFlow flow;

    // No player: the board waits, so no chip but the test's dies or is made.
    public ChipReuseTests()
    {
        Log.ConsoleEnabled = false;
        test.World.Screen.SetSize(720, 1280);
        flow = new GameFlow(test.World, shipped);
    }

    // The catalogue outlives the test: its pool is left on, as the game has it.
    public void Dispose()
    {
        Content.Instance.Chips.Enabled = true;
        flow.ShowPicker();
        test.Dispose();
    }

    [Fact]
    public void A_chip_handed_out_again_is_a_new_clone_of_its_template_field_for_field()
    {
        flow.Play(shipped, 1);
        flow.Level!.StartLevel();
        test.Until("the session waits for a move", () => LevelScene.Mode == PlayingMode.Wait, 900);
        var template = SlotGenerator.mainChip!;
        var pool = Content.Instance.Chips;
        pool.Enabled = true;

        // A chip that lived a life: painted, flashed, moved, pushed, lifted to another layer, hit, then killed.
        var first = (IChip)Content.Emit(template);
        ISlotContent.Repaint(first, ItemColor.Red);
        first.Flashing();
        first.Transform.Position = new System.Numerics.Vector3(3f, 4f, 0f);
        first.impuls = new System.Numerics.Vector3(1f, 1f, 0f);
        first.velocity = 2f;
        first.birthDate = 7;
        first.ChangeRenderersLayer("AboveUI");
        first.HideRenderers();
        first.animator!.Play("Destroying");
        pool.Clear();
        first.Kill();
        test.Step();

        pool.Enabled = false;
        var fresh = (IChip)Content.Emit(template);
        pool.Enabled = true;
        var reused = (IChip)Content.Emit(template);
        Assert.Same(first, reused);
        Assert.Equal(1, reused.Generation);
        Assert.Equal(0, fresh.Generation);
        test.Step();

        var diffs = new List<string>();
        var pairs = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        Pair(fresh.SceneObject, reused.SceneObject, pairs);
        CompareTree(fresh.SceneObject, reused.SceneObject, fresh.SceneObject.Name, pairs, diffs);
        Assert.True(diffs.Count == 0, string.Join("\n", diffs));
    }

    [Fact]
    public void A_handle_taken_in_one_life_reads_the_next_life_of_the_same_object_as_gone()
    {
        flow.Play(shipped, 1);
        flow.Level!.StartLevel();
        test.Until("the session waits for a move", () => LevelScene.Mode == PlayingMode.Wait, 900);
        var pool = Content.Instance.Chips;
        pool.Enabled = true;
        var slot = Slot.allActive.Values.First(s => s.chip is SimpleChip);
        var chip = slot.chip!;
        var handle = new ChipHandle(chip);
        Assert.Same(chip, handle.Chip);

        // Killed without leaving its slot, the only chip kept, so the next one handed out once it is destroyed.
        pool.Clear();
        chip.Hide(false);
        Assert.Same(chip, handle.Chip);
        test.Step();
        Assert.Null(handle.Chip);
        var again = Content.Emit(SlotGenerator.mainChip!);

        Assert.Same(chip, again);
        Assert.True(EngineObject.Alive(chip));
        Assert.Null(handle.Chip);
        Assert.NotSame(chip, slot.chip);
        Assert.False(handle.Holds(chip));
        Assert.Same(chip, new ChipHandle(chip).Chip);
    }

    [Fact]
    public void A_chip_kept_in_another_world_is_not_handed_out_in_this_one()
    {
        flow.Play(shipped, 1);
        flow.Level!.StartLevel();
        test.Until("the session waits for a move", () => LevelScene.Mode == PlayingMode.Wait, 900);
        var template = SlotGenerator.mainChip!;
        Content.Instance.Chips.Enabled = true;
        Content.Instance.Chips.Clear();
        Content.Emit(template).Kill();
        test.Step();

        // The catalogue and the session outlive the world they were used in; the next world is another board.
        using var other = new TestWorld(GameWorld.Options(4));
        var made = Content.Emit(template);
        Assert.Same(other.World, made.SceneObject.World);
        Assert.Equal(0, ((IChip)made).Generation);
        test.World.MakeCurrent();
    }

    private static void Pair(SceneObject fresh, SceneObject reused, Dictionary<object, object> pairs)
    {
        pairs[fresh] = reused;
        pairs[fresh.Transform] = reused.Transform;
        for (var i = 0; i < Math.Min(fresh.Components.Count, reused.Components.Count); i++)
        {
            pairs[fresh.Components[i]] = reused.Components[i];
        }
        for (var i = 0; i < Math.Min(fresh.Transform.ChildCount, reused.Transform.ChildCount); i++)
        {
            Pair(fresh.Transform.GetChild(i).SceneObject, reused.Transform.GetChild(i).SceneObject, pairs);
        }
    }

    private static void CompareTree(SceneObject fresh, SceneObject reused, string path, Dictionary<object, object> pairs, List<string> diffs)
    {
        CompareFields(fresh, reused, path, pairs, diffs);
        CompareFields(fresh.Transform, reused.Transform, path + "/Transform", pairs, diffs);
        if (fresh.Components.Count != reused.Components.Count)
        {
            diffs.Add($"{path}: {fresh.Components.Count} parts, reused {reused.Components.Count}");
        }
        for (var i = 0; i < Math.Min(fresh.Components.Count, reused.Components.Count); i++)
        {
            var a = fresh.Components[i];
            var b = reused.Components[i];
            if (a.GetType() != b.GetType())
            {
                diffs.Add($"{path}[{i}]: {a.GetType().Name}, reused {b.GetType().Name}");
                continue;
            }
            CompareFields(a, b, path + "/" + a.GetType().Name, pairs, diffs);
        }
        if (fresh.Transform.ChildCount != reused.Transform.ChildCount)
        {
            diffs.Add($"{path}: {fresh.Transform.ChildCount} children, reused {reused.Transform.ChildCount}");
            return;
        }
        for (var i = 0; i < fresh.Transform.ChildCount; i++)
        {
            var child = fresh.Transform.GetChild(i).SceneObject;
            CompareTree(child, reused.Transform.GetChild(i).SceneObject, path + "/" + child.Name, pairs, diffs);
        }
    }

    private static void CompareFields(object fresh, object reused, string path, Dictionary<object, object> pairs, List<string> diffs)
    {
        for (var type = fresh.GetType(); type is not null && type != typeof(object); type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var name = type.Name + "." + field.Name;
                if (NotState.Contains(name))
                {
                    continue;
                }
                if (!Same(field.GetValue(fresh), field.GetValue(reused), pairs))
                {
                    diffs.Add($"{path}: {name} = {Show(field.GetValue(fresh))}, reused {Show(field.GetValue(reused))}");
                }
            }
        }
    }

    private static bool Same(object? a, object? b, Dictionary<object, object> pairs)
    {
        if (a is null || b is null)
        {
            return a is null && b is null;
        }
        if (pairs.TryGetValue(a, out var counterpart))
        {
            return ReferenceEquals(counterpart, b);
        }
        if (a is EngineObject || a is Delegate)
        {
            return ReferenceEquals(a, b);
        }
        if (a is string || a.GetType().IsValueType)
        {
            return a.Equals(b);
        }
        if (a is IDictionary da && b is IDictionary db)
        {
            if (da.Count != db.Count)
            {
                return false;
            }
            foreach (DictionaryEntry entry in da)
            {
                if (!db.Contains(entry.Key) || !Same(entry.Value, db[entry.Key], pairs))
                {
                    return false;
                }
            }
            return true;
        }
        if (a is IList la && b is IList lb)
        {
            if (la.Count != lb.Count)
            {
                return false;
            }
            for (var i = 0; i < la.Count; i++)
            {
                if (!Same(la[i], lb[i], pairs) && !SameRoutine(la[i], lb[i]))
                {
                    return false;
                }
            }
            return true;
        }
        // Authored data copied per clone compares by its fields; shared data (clips, templates' effects) is one object.
        if (a.GetType().IsDefined(typeof(SerializableAttribute), false) && a.GetType() == b.GetType())
        {
            foreach (var field in a.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            {
                if (!Same(field.GetValue(a), field.GetValue(b), pairs))
                {
                    return false;
                }
            }
            return true;
        }
        return ReferenceEquals(a, b);
    }

    // Two routines are alike when they run the same step of the same kind.
    private static bool SameRoutine(object? a, object? b) =>
        a is Routine ra && b is Routine rb && ra.GetType() == rb.GetType() && ra.IsDone == rb.IsDone;

    private static string Show(object? value) => value switch
    {
        null => "null",
        ICollection c => value.GetType().Name + "[" + c.Count + "]",
        _ => value.ToString() ?? "?",
    };
}
