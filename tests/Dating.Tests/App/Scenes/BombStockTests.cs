/*
 * Plays real levels headless and checks the stock of ready-made bomb and mix copies through its
 * counters: how many copies of a template are ready, how many are wanted, and how many have been
 * taken in all. Tests settle a level until it waits for a move, then emit templates directly, or
 * let the scripted player run, and step frames until the copies are back. The stock hangs on the
 * shared content catalogue, which outlives each test's world, so taken counts are compared with a
 * value read earlier and a changed switch is put back.
 */
using Engine;
using Match3.Autoplay;
using Match3.Scenes;

namespace Dating.Tests.App.Scenes;

/// <summary>
/// A level as the screen dresses it played by the automatic player on a seed: bombs cloned ahead while the board
/// waits and handed out when a cascade makes one change nothing of the game, board for board and score for score.
/// </summary>
public sealed class BombStockTests : IDisposable
{
    // First-appearance marks of this class's own: another class's seen tutorials would change how its levels play.
    private readonly OwnPreferences preferences = new(nameof(BombStockTests));

    public void Dispose() => preferences.Dispose();

    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 4)]
    public void A_seeded_level_plays_the_same_with_bombs_cloned_ahead_as_with_bombs_cloned_when_made(int level, int seed)
    {
        // The cloning run comes first and gives the reference list; the second run differs only in
        // the stock's switch, so a difference in the waits comes from the stock.
        var (fresh, freshTaken) = Play(level, seed, ahead: false);
        var (stocked, taken) = Play(level, seed, ahead: true);
        Assert.Equal(0, freshTaken);
        // Equal games would prove nothing if the stock had hardly been used, so at least three
        // bombs must have come from it.
        Assert.True(taken > 2, $"only {taken} bombs came from the stock");
        Assert.True(fresh.Count > 3, "the level waited for too few moves");
        Assert.Equal(fresh, stocked);
    }

    [Fact]
    public void A_copy_waits_outside_the_scene_until_taken_is_made_again_while_the_board_waits_and_stays_in_its_world()
    {
        Log.ConsoleEnabled = false;
        using var test = new TestWorld(GameWorld.Options(2));
        var flow = WaitingOnLevelOne(test);
        var stock = Korvel.GameCore.Content.Instance.Bombs;
        var template = ((MatchThreeSwapRule)SessionInfo.current!.rule!).combinations.First(c => c.bomb is not null).bomb!.SceneObject;
        // This is read once the board waits, so it is the level the refill must climb back to
        // after one copy is taken.
        var full = stock.ReadyFor(template);
        Assert.True(full > 0);
        var roots = test.World.Roots.Count;
        var taken = stock.Taken;

        // No frame is stepped between this call and the counts below, so a refill cannot hide the
        // copy that was taken.
        var made = Korvel.GameCore.Content.Emit(template.GetComponent<IChip>());
        Assert.Equal(taken + 1, stock.Taken);
        Assert.Equal(full - 1, stock.ReadyFor(template));
        // A waiting copy is not among the world's roots, so handing one out adds exactly one root.
        Assert.Equal(roots + 1, test.World.Roots.Count);
        Assert.True(made.SceneObject.ActiveInHierarchy);
        test.Until("the copy is made again", () => stock.ReadyFor(template) == full, 60);

        // The catalogue and the session outlive the world they were stocked in; another world clones its own.
        using (var other = new TestWorld(GameWorld.Options(3)))
        {
            // The new world is the current one here, so the copies stocked in the first world must
            // not be used: the object belongs to the new world and the taken count stays where it
            // was.
            var elsewhere = Korvel.GameCore.Content.Emit(template.GetComponent<IChip>());
            Assert.Same(other.World, elsewhere.SceneObject.World);
            Assert.Equal(taken + 1, stock.Taken);
        }
        // The flow belongs to the first world, so that world is made current again before the flow
        // leaves its level.
        test.World.MakeCurrent();
        flow.ShowPicker();
    }

    [Fact]
    public void A_stocked_copy_is_placed_with_its_sound_and_clip_tables_built_so_placing_it_allocates_nothing()
    {
        Log.ConsoleEnabled = false;
        using var test = new TestWorld(GameWorld.Options(2));
        var flow = WaitingOnLevelOne(test);
        var stock = Korvel.GameCore.Content.Instance.Bombs;
        var templates = ((MatchThreeSwapRule)SessionInfo.current!.rule!).combinations
            .Where(c => c.bomb is not null).Select(c => c.bomb!.SceneObject).Distinct().ToList();
        Assert.NotEmpty(templates);
        foreach (var template in templates)
        {
            // Two copies are needed for each kind, one for the warming placement and one for the
            // measured one.
            Assert.True(stock.ReadyFor(template) >= 2, template.Name);
            // The first of a kind placed runs its parts' wakes once (their code and statics) and leaves its ended
            // falling routine's record for the next; the second is measured.
            Korvel.GameCore.Content.Emit(template.GetComponent<IChip>());
            test.Step();
            var taken = stock.Taken;
            var before = ThreadAllocations.Start();
            var made = Korvel.GameCore.Content.Emit(template.GetComponent<IChip>());
            // The bytes are read before any assertion runs, so what the checks and their messages
            // allocate is not counted.
            var bytes = ThreadAllocations.Since(before);
            // The measured bomb must have come from the stock; otherwise the byte count would
            // describe a plain clone.
            Assert.Equal(taken + 1, stock.Taken);
            Assert.True(bytes == 0, $"placing {template.Name} allocated {bytes} B");
            var animator = made.SceneObject.GetComponent<ContentAnimator>();
            var player = animator?.anim;
            // A bomb without an animator, or with no clip set, has no table to check, so only its
            // allocation is tested.
            if (animator is not null && animator.clips.Any(c => c.clip is not null))
            {
                Assert.NotNull(player);
                Assert.All(animator.clips.Where(c => c.clip is not null), c => Assert.True(player!.HasClip(c.clip!.Name), c.name));
            }
        }
        flow.ShowPicker();
    }

    [Fact]
    public void A_kind_taken_dry_keeps_one_more_copy_for_each_miss_up_to_the_most_and_the_waits_make_them()
    {
        Log.ConsoleEnabled = false;
        using var test = new TestWorld(GameWorld.Options(2));
        var flow = WaitingOnLevelOne(test);
        var stock = Korvel.GameCore.Content.Instance.Bombs;
        var template = ((MatchThreeSwapRule)SessionInfo.current!.rule!).combinations.First(c => c.bomb is not null).bomb!.SceneObject;
        var chip = template.GetComponent<IChip>();
        Assert.Equal(BombStock.PerTemplate, stock.WantedFor(template));
        Assert.Equal(BombStock.PerTemplate, stock.ReadyFor(template));
        // Takes exactly the copies that are ready without stepping a frame, so nothing is refilled
        // and the next request is the first miss.
        for (var i = 0; i < BombStock.PerTemplate; i++)
        {
            Korvel.GameCore.Content.Emit(chip);
        }
        var taken = stock.Taken;

        // Dry: cloned as before, and the kind keeps one more.
        var missed = Korvel.GameCore.Content.Emit(chip);
        Assert.True(missed.SceneObject.ActiveInHierarchy);
        Assert.Equal(taken, stock.Taken);
        Assert.Equal(BombStock.PerTemplate + 1, stock.WantedFor(template));
        test.Until("the copies are made again, one more than before", () => stock.ReadyFor(template) == BombStock.PerTemplate + 1, 60);
        // The extra frames show that refilling stops at the wanted number and does not go on past
        // it.
        test.Step(30);
        Assert.Equal(BombStock.PerTemplate + 1, stock.ReadyFor(template));

        // Taken dry again and again, the kind keeps no more than the most.
        while (stock.ReadyFor(template) > 0)
        {
            Korvel.GameCore.Content.Emit(chip);
        }
        // The kind already wants PerTemplate + 1 and each miss asks for one more, so this many
        // misses would carry it past MostPerTemplate if nothing capped it.
        for (var i = 0; i < BombStock.MostPerTemplate; i++)
        {
            Korvel.GameCore.Content.Emit(chip);
        }
        Assert.Equal(BombStock.MostPerTemplate, stock.WantedFor(template));
        test.Until("the most copies are made", () => stock.ReadyFor(template) == BombStock.MostPerTemplate, 120);
        test.Step(30);
        Assert.Equal(BombStock.MostPerTemplate, stock.ReadyFor(template));
        flow.ShowPicker();
    }

    [Fact]
    public void The_end_bonus_makes_its_bombs_copies_again_as_it_sets_them_so_none_of_its_cascades_runs_a_kind_dry()
    {
        Log.ConsoleEnabled = false;
        using var test = new TestWorld(GameWorld.Options(1));
        test.World.Screen.SetSize(720, 1280);
        var pointer = new ScriptedPointer();
        // The pointer is read before each frame and fed in as input, so the level plays itself
        // through to its bonus.
        test.BeforeFrame = () =>
        {
            var (screen, held) = pointer.Next();
            test.World.Input.SetPointer(screen, held);
        };
        var shipped = Match3LevelsList.Load();
        var flow = new GameFlow(test.World, shipped, pointer);
        flow.Play(shipped, 1);
        flow.Level!.StartLevel();
        var stock = Korvel.GameCore.Content.Instance.Bombs;
        test.Until("the end bonus starts", () => LevelScene.Mode == PlayingMode.Bonus, 6000);
        var kinds = ((BombsBonus)SessionInfo.current!.rule!.bonus!).bombTypes.Select(b => b.SceneObject).ToList();
        // The checks over all kinds at the end would pass on an empty list, so at least one bonus
        // bomb is required.
        Assert.NotEmpty(kinds);
        var taken = stock.Taken;
        var madeInBonus = 0;
        var last = kinds.Sum(stock.ReadyFor);
        // The condition also samples the ready copies each time it is asked. Only rises are added:
        // readings of 6, 4 and 7 add 3. Copies taken and made between two readings cancel out, so
        // the sum can fall short of the real number but not exceed it.
        test.Until("the level is won", () =>
        {
            var now = kinds.Sum(stock.ReadyFor);
            if (LevelScene.Mode == PlayingMode.Bonus && now > last)
            {
                madeInBonus += now - last;
            }
            last = now;
            return LevelScene.Mode is PlayingMode.YouWin or PlayingMode.NA;
        }, 12000);
        Assert.True(stock.Taken - taken >= 8, $"only {stock.Taken - taken} bombs came from the stock in the bonus");
        Assert.True(madeInBonus >= 8, $"only {madeInBonus} copies were made in the bonus");
        // A miss raises the wanted number, so a kind still at PerTemplate has not been asked for
        // while it was empty, neither in the bonus nor in the play before it.
        Assert.All(kinds, kind => Assert.Equal(BombStock.PerTemplate, stock.WantedFor(kind)));
        flow.ShowPicker();
    }

    [Fact]
    public void A_swap_level_stocks_one_mix_of_each_pair_its_rule_makes_and_none_of_a_pair_it_cannot()
    {
        Log.ConsoleEnabled = false;
        using var test = new TestWorld(GameWorld.Options(2));
        var flow = WaitingOnLevelOne(test);
        var stock = Korvel.GameCore.Content.Instance.Bombs;
        var rule = (MatchThreeSwapRule)SessionInfo.current!.rule!;
        var made = rule.combinations.Where(c => c.bomb is not null).Select(c => c.bomb!.SceneObject).ToHashSet();
        // An empty side of a row can't be made, a chip that is no bomb counts as available, and a
        // bomb counts only if one of the rule's combinations makes it.
        bool Makes(IChip? chip) => chip is not null && (chip is not IBomb || made.Contains(chip.SceneObject));
        var rows = rule.bombMixes.Where(r => r.mix is not null).ToList();
        var stocked = rows.Where(r => Makes(r.firstBomb) && Makes(r.secondBomb)).Select(r => r.mix!.SceneObject).ToHashSet();
        // Rows can share a mix: if one row's pair can be made and another's cannot, the mix
        // belongs to the stocked set, so it is taken out here.
        var others = rows.Select(r => r.mix!.SceneObject).Where(m => !stocked.Contains(m)).ToHashSet();
        Assert.NotEmpty(stocked);
        Assert.NotEmpty(others);
        Assert.All(stocked, mix => Assert.Equal(BombStock.MixCopies, stock.ReadyFor(mix)));
        Assert.All(others, mix => Assert.Equal(0, stock.ReadyFor(mix)));

        // A mix handed out is made again while the board waits.
        var mix = stocked.First();
        var taken = stock.Taken;
        // The mix is killed as soon as it is emitted, since only the stock's count and its refill
        // matter here.
        Korvel.GameCore.Content.Emit(mix.GetComponent<IChipMix>()).Kill();
        Assert.Equal(taken + 1, stock.Taken);
        test.Until("the mix is made again", () => stock.ReadyFor(mix) == BombStock.MixCopies, 60);
        flow.ShowPicker();
    }

    [Fact]
    public void A_tap_level_stocks_the_bombs_its_tiers_and_choices_make_as_it_is_set_up()
    {
        Log.ConsoleEnabled = false;
        using var test = new TestWorld(GameWorld.Options(2));
        var flow = WaitingOnLevel(test, 10);
        var stock = Korvel.GameCore.Content.Instance.Bombs;
        var rule = Assert.IsAssignableFrom<MatchClickRule>(SessionInfo.current!.rule);
        // Gathers the chips named by the choices, the group tiers and the combinations. OfType
        // drops empty entries and chips that are no bombs, and Distinct leaves one check per
        // template.
        var bombs = rule.selectChipRules.SelectMany(r => new[] { r.chip1, r.chip2 })
            .Concat(rule.groupSettings.Select(t => t.doneChipSelector.chip))
            .Concat(rule.combinations.Select(c => c.bomb))
            .OfType<IBomb>().Select(b => ((IChip)b).SceneObject).Distinct().ToList();
        Assert.NotEmpty(bombs);
        Assert.All(bombs, bomb => Assert.True(stock.ReadyFor(bomb) > 0, bomb.Name));
        flow.ShowPicker();
    }

    // Level 1 in the test's world, started and waiting for its first move.
    private static GameFlow WaitingOnLevelOne(TestWorld test) => WaitingOnLevel(test, 1);

    /// <summary>
    /// The flow gets no pointer, so nobody makes a move and the board stays waiting while the
    /// caller counts copies. The caller owns the world and leaves the level with ShowPicker before
    /// disposing it.
    /// </summary>
    private static GameFlow WaitingOnLevel(TestWorld test, int level)
    {
        test.World.Screen.SetSize(720, 1280);
        var shipped = Match3LevelsList.Load();
        var flow = new GameFlow(test.World, shipped);
        flow.Play(shipped, level);
        flow.Level!.StartLevel();
        test.Until("the session waits for a move", () => LevelScene.Mode == PlayingMode.Wait, 900);
        return flow;
    }

    // The board and score at every wait for a move over the first 3,000 frames, and how many bombs came from the stock.
    private static (List<string> Waits, int Taken) Play(int level, int seed, bool ahead)
    {
        BombStock? stock = null;
        var taken = 0;
        // The stock's count runs on across levels, so the start value is subtracted at the end: 5
        // when built and 9 when ending gives 4. The stock is then switched on again for whoever
        // uses the catalogue next.
        var waits = SeededWaits.Play(level, seed, 3000, built: () =>
        {
            stock = Korvel.GameCore.Content.Instance.Bombs;
            stock.Enabled = ahead;
            taken = stock.Taken;
        }, ending: () =>
        {
            taken = stock!.Taken - taken;
            stock.Enabled = true;
        });
        return (waits, taken);
    }
}
