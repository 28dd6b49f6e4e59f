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
    // First-appearance marks of this class's own: another class's seen tutorials would change how its levels play.
    private readonly OwnPreferences preferences = new(nameof(ChipReuseTests));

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
        Content.Instance.Stock.Enabled = true;
        flow.ShowPicker();
        test.Dispose();
        preferences.Dispose();
    }

    // The main chip of the first level, and a group preview of the first tap level (the ninth).
    [Theory]
    [InlineData(1, null)]
    [InlineData(9, "TapGroup5")]
    public void A_chip_handed_out_again_is_a_new_clone_of_its_template_field_for_field(int level, string? templateName)
    {
        flow.Play(shipped, level);
        flow.Level!.StartLevel();
        test.Until("the session waits for a move", () => LevelScene.Mode == PlayingMode.Wait, 900);
        var template = templateName is null ? SlotGenerator.mainChip! : Content.GetPrefab<IChip>(c => c.Name == templateName)!;
        var pool = Content.Instance.Chips;
        var stock = Content.Instance.Stock;
        pool.Enabled = true;
        stock.Enabled = false;

        // A chip that lived a life: painted, flashed, moved, pushed, lifted to another layer, hit, then killed; a
        // group preview also numbered for a tier and showing a helper picture.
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
        if (first is SimpleChipGrouped grouped)
        {
            grouped.id = 2;
            var picture = ((MatchClickRule)SessionInfo.current!.rule!).combinations.Select(c => c.helper).First(h => h is not null);
            MatchClickRule.ShowHelper(grouped, picture);
        }
        pool.Clear();
        first.Kill();
        test.Step();

        pool.Enabled = false;
        var fresh = (IChip)Content.Emit(template);
        pool.Enabled = true;
        var reused = (IChip)Content.Emit(template);
        stock.Enabled = true;
        Assert.Same(first, reused);
        Assert.Equal(1, reused.Generation);
        Assert.Equal(0, fresh.Generation);
        test.Step();

        var diffs = ReusedTree.Differences(fresh.SceneObject, reused.SceneObject, NotState);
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
}
