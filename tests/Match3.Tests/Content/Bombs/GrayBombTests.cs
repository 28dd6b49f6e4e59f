/*
 * Checks which cells gray bombs hit, in what order they are announced, and when the first-blast
 * tutorial shows. Most tests go through Blast, which places a bomb, explodes it, waits until the
 * board has settled and returns the cells whose chips died. Announcements land both in _announced
 * and in the board's journal, so their content and their order against chip destruction can be
 * checked. The tutorial tests read keys from a preference store in a temporary folder, which the
 * constructor puts in place and Dispose takes away. The last tests cover GrayBlast, whose blast
 * objects are reused.
 */
using Engine;
using Korvel.GameCore;
using Match3.Tests.Core.Board;

namespace Match3.Tests.Bombs;

/// <summary>Gray bombs on a 7 by 7 board of test chips: what each blast hits, in one announced group, and the first-blast tutorial.</summary>
public sealed class GrayBombTests : IDisposable
{
    private readonly BoardFixture _board = new(7, 7);
    private readonly TempFolder _folder = new("gray-bombs");
    private readonly List<HitContext> _announced = [];

    public GrayBombTests()
    {
        // The tests get their own preference store, so tutorial keys start out absent and end up
        // in the temporary folder.
        Preferences.Use(new PreferenceStore(_folder.File("prefs.json")));
        GemfallResources.Instance.tutorialSettings.TutorialBombExplosion = TutorialSettings.TutorialType.None;
        foreach (var template in new Component[]
        {
            Match3World.Template<GrayBomb>("GrayBomb"), Match3World.Template<SimpleBomb>("SimpleBomb"),
            Match3World.Template<NodeGrayBomb>("NodeGrayBomb"), Match3World.Template<LightningBomb>("LightningBomb"),
        })
        {
            Korvel.GameCore.Content.Instance.cItems.Add(new Korvel.GameCore.Content.Item(template.SceneObject, "Bombs"));
        }
        Korvel.GameCore.Content.Instance.UpdateCache();
        for (var x = 0; x < 7; x++)
        {
            for (var y = 0; y < 7; y++)
            {
                _board.Put<TestChip>("Chip", x, y);
            }
        }
        // The journal note puts the announcement in line with the chips' own entries, which lets a
        // test compare their order.
        Project.onHitSolution.Add(context =>
        {
            _announced.Add(context);
            _board.Note("announced");
        });
    }

    public void Dispose()
    {
        _board.Dispose();
        // The store is detached before the folder that holds its file is removed.
        Preferences.Use(null);
        _folder.Dispose();
    }

    // Replaces the chip at the cell by a bomb of the template, sets it off and waits until it is gone; the cells whose chips broke.
    private HashSet<(int, int)> Blast(string bomb, int x, int y)
    {
        var placed = Place(bomb, x, y);
        // The cells are noted before the explosion, keyed by chip, because a dead chip can no
        // longer be found through its slot. The bomb is not a TestChip and so is left out of the
        // result.
        var chips = Slot.all.Values.Where(s => s.chip is TestChip).ToDictionary(s => s.chip!, s => (s.x, s.y));
        placed.Explode();
        // The bomb can be gone while chips it hit are still breaking, so both conditions are
        // needed before the survivors are counted.
        _board.StepUntil(() => !EngineObject.Alive(placed) && Settled(), 120, "the blast is over");
        return chips.Where(c => !EngineObject.Alive(c.Key)).Select(c => c.Value).ToHashSet();
    }

    // Nothing is breaking any more: the bomb's blast and the destruction of everything it hit are over.
    private static bool Settled() => ISlotContent.gravityLockers.Count == 0 && ILiveContent.GetAll<ISlotContent>(c => c.destroying).Count == 0;

    /// <summary>
    /// Only the chip is replaced; a modifier on the same slot stays, which the glass test relies
    /// on.
    /// </summary>
    private Bomb Place(string bomb, int x, int y)
    {
        _board[x, y].chip?.Kill();
        _board[x, y].chip = null;
        return _board.Put<Bomb>(bomb, x, y);
    }

    /// <summary>
    /// The group counts slots and the broken count only plain chips, so they differ by one where
    /// the group holds the bomb's own cell. SimpleBomb covers 5 by 5: 25 slots and 24 chips in the
    /// middle, 3 by 3 or 9 and 8 in a corner. NodeGrayBomb drops four corners, 25 - 4 = 21.
    /// LightningBomb reaches three cells out: all 49 from the middle, 4 by 4 = 16 from (6, 0).
    /// GrayBomb leaves its own cell out, so both its numbers agree.
    /// </summary>
    [Theory]
    [InlineData("GrayBomb", 0, 0, 3, 3)]
    [InlineData("GrayBomb", 3, 3, 8, 8)]
    [InlineData("SimpleBomb", 0, 0, 8, 9)]
    [InlineData("SimpleBomb", 3, 3, 24, 25)]
    [InlineData("NodeGrayBomb", 3, 3, 20, 21)]
    [InlineData("LightningBomb", 3, 3, 48, 49)]
    [InlineData("LightningBomb", 6, 0, 15, 16)]
    public void A_blast_hits_its_cells_inside_the_field_under_one_group_announced_before_any_hit(string bomb, int x, int y, int broken, int group)
    {
        var hit = Blast(bomb, x, y);
        Assert.Equal(broken, hit.Count);
        var blast = Assert.Single(_announced, c => c.reason == HitReason.BombExplosion);
        Assert.Equal(group, blast.group!.Length);
        // A slot must not appear twice in the group, even where the rings of a blast overlap.
        Assert.Equal(blast.group.Length, blast.group.Distinct().Count());
        Assert.All(hit, cell => Assert.Contains(blast.group, s => (s.x, s.y) == cell));
        // Journal entries are compared by their endings. No chip may have started to break before
        // the first announcement.
        var announcedAt = _board.Journal.IndexOf(_board.Journal.First(n => n.EndsWith("announced", StringComparison.Ordinal)));
        Assert.DoesNotContain(_board.Journal.Take(announcedAt), n => n.EndsWith("start Chip", StringComparison.Ordinal));
    }

    [Fact]
    public void The_node_gray_bomb_leaves_the_corners_of_its_square()
    {
        var hit = Blast("NodeGrayBomb", 3, 3);
        // These eight cells lie on the outer ring right beside its corners, so they pin down how
        // little the shape cuts off.
        foreach (var (dx, dy) in new[] { (2, 1), (-2, 1), (2, -1), (-2, -1), (1, 2), (-1, 2), (1, -2), (-1, -2) })
        {
            Assert.Contains((3 + dx, 3 + dy), hit);
        }
        foreach (var (dx, dy) in new[] { (2, 2), (-2, 2), (2, -2), (-2, -2) })
        {
            Assert.DoesNotContain((3 + dx, 3 + dy), hit);
        }
    }

    [Fact]
    public void A_gray_bomb_blasts_in_ring_order_around_its_cell()
    {
        Blast("GrayBomb", 3, 3);
        // The order starts at (1, 0) and goes round through (0, 1), (-1, 0) and (0, -1). Single
        // also requires that the blast made exactly one announcement.
        var order = _announced.Single().group!.Select(s => (s.x - 3, s.y - 3));
        Assert.Equal([(1, 0), (1, 1), (0, 1), (-1, 1), (-1, 0), (-1, -1), (0, -1), (1, -1)], order);
    }

    [Theory]
    [InlineData("GrayBomb", 1)]
    [InlineData("SimpleBomb", 2)]
    public void A_square_blast_passes_its_own_bomb_by_and_reaches_the_modifier_under_it(string bomb, int glassHits)
    {
        Korvel.GameCore.Content.Instance.cItems.Add(new Korvel.GameCore.Content.Item(Match3World.Template<ThickGlass>("ThickGlass").SceneObject, "Modifiers"));
        Korvel.GameCore.Content.Instance.UpdateCache();
        // The glass is put under the cell first; Blast then swaps the chip above it and leaves the
        // glass in place.
        var glass = _board.Put<ThickGlass>("ThickGlass", 3, 3);
        Blast(bomb, 3, 3);
        // The hit that sets the bomb off reaches the glass once; the 5 by 5 group, which holds the bomb's cell, once more.
        Assert.Equal(glassHits, ThickGlass.Layers - glass.Layer);
    }

    // A modifier that loses a layer per hit, so it outlives the hits it counts.
    private sealed class ThickGlass : ISlotModifier, ILayered, IDestroyable
    {
        /// <summary>
        /// Five layers are more than the two hits expected at most, so the glass survives and its
        /// missing layers give the number of hits.
        /// </summary>
        public const int Layers = 5;

        public int Layer { get; set; } = Layers;

        public int DestroyLayerReward => 1;

        public int destroyReward => 1;

        public int GetLayerCount() => Layers;

        public int GetDefaultLayer() => Layers;

        public void OnChangeLayer(int layer)
        {
        }

        public System.Collections.IEnumerator Destroying()
        {
            yield break;
        }

        public override void Serialize(System.Xml.Linq.XElement element)
        {
        }

        public override void Deserialize(System.Xml.Linq.XElement element, SlotContent info)
        {
        }
    }

    [Fact]
    public void A_cell_without_a_slot_is_never_hit_and_the_blast_reaches_past_it()
    {
        // The slots and the content list are shared statics, so the 7 by 7 board has to go before
        // the holed one is built, and the bomb is registered anew. The class's own Dispose still
        // runs afterwards, so _board is disposed twice and must bear it.
        _board.Dispose();
        using var holed = new BoardFixture(5, 5, new int2(3, 2));
        Korvel.GameCore.Content.Instance.cItems.Add(new Korvel.GameCore.Content.Item(Match3World.Template<SimpleBomb>("SimpleBomb").SceneObject, "Bombs"));
        Korvel.GameCore.Content.Instance.UpdateCache();
        var announced = new List<HitContext>();
        Project.onHitSolution.Add(announced.Add);
        // Seen from the bomb at (2, 2), this chip stands right behind the missing slot at (3, 2).
        holed.Put<TestChip>("Chip", 4, 2);
        var bomb = holed.Put<SimpleBomb>("SimpleBomb", 2, 2);
        bomb.Explode();
        holed.StepUntil(() => !EngineObject.Alive(bomb) && Settled(), 120, "the blast is over");
        // The 5 by 5 area has 25 cells; without the missing slot 24 remain, the bomb's own among
        // them.
        Assert.Equal(24, announced.Single().group!.Length);
        Assert.DoesNotContain(Slot.all.Values, s => s.chip is TestChip);
    }

    [Fact]
    public void Damage_ranges_are_queries_listing_near_cells_again_and_far_cells_once()
    {
        // The range is asked of the prefab, with no bomb on the board. It starts with the bomb's
        // own cell, which the group of a real GrayBomb blast leaves out.
        var gray = Korvel.GameCore.Content.GetPrefab<Bomb>("GrayBomb")!.GetDamageRange(new int2(0, 0));
        Assert.Equal([(0, 0), (1, 0), (1, 1), (0, 1)], gray.Select(c => (c.x, c.y)));
        // In a corner: three neighbours, each listed in its turn although the ring before took it; nine cells in all.
        var simple = Korvel.GameCore.Content.GetPrefab<Bomb>("SimpleBomb")!.GetDamageRange(new int2(0, 0));
        // Eleven entries cover nine different cells, so a caller that needs a set has to remove
        // the repeats itself.
        Assert.Equal((11, 9), (simple.Count, simple.Distinct().Count()));
        Assert.Equal(new int2(1, 0), simple[0]);
        Assert.Equal(49, Korvel.GameCore.Content.GetPrefab<Bomb>("LightningBomb")!.GetDamageRange(new int2(3, 3)).Distinct().Count());
        // No blast reads them: the board is untouched.
        Assert.Equal(49, Slot.all.Values.Count(s => s.chip is TestChip));
    }

    /// <summary>
    /// Two blasts run per case. None shows nothing and writes no key, Once blinks at the first
    /// blast only, and Always blinks at both. The key is made from the template name, so two bombs
    /// of one template share it and the count stays at 1.
    /// </summary>
    [Theory]
    [InlineData(TutorialSettings.TutorialType.None, 0, 0)]
    [InlineData(TutorialSettings.TutorialType.Once, 1, 1)]
    [InlineData(TutorialSettings.TutorialType.Always, 2, 1)]
    public void The_first_blast_tutorial_blinks_by_its_setting_and_writes_the_template_key(TutorialSettings.TutorialType type, int blinking, int keys)
    {
        GemfallResources.Instance.tutorialSettings.TutorialBombExplosion = type;
        // The highlight is built by hand with a sprite renderer and a short tween of 0.05 that
        // doesn't start by itself.
        var prefab = Match3World.Template<CurrentSlotHighlight>("Highlight");
        prefab.SceneObject.AddComponent<SpriteRenderer>();
        prefab.Tween = prefab.SceneObject.AddComponent<CustomTween.TransparencyTween>();
        prefab.Tween._tweenTime = 0.05f;
        prefab.Tween._startOnAwake = false;
        foreach (var slot in Slot.all.Values)
        {
            slot._highLightPrefab = prefab;
        }
        var blinks = 0;
        // The 3 by 3 areas around x = 1 and x = 5 don't overlap, so the second blast meets slots
        // that the first one did not touch.
        foreach (var x in new[] { 1, 5 })
        {
            // Highlights from the first blast may still hang on their slots, so a blink is seen as
            // a rise in the count and not as a count above zero.
            var before = Highlighted();
            Blast("GrayBomb", x, 3);
            blinks += Highlighted() > before ? 1 : 0;
        }
        Assert.Equal(blinking, blinks);
        Assert.Equal(keys, Preferences.HasKey("GrayBomb" + Bomb.TutorialKeySuffix) ? 1 : 0);

        static int Highlighted() => Slot.all.Values.Count(s => s.SceneObject.GetComponentInChildren<CurrentSlotHighlight>() is not null);
    }

    [Fact]
    public void A_first_blast_over_slots_with_nothing_to_blink_writes_the_key()
    {
        GemfallResources.Instance.tutorialSettings.TutorialBombExplosion = TutorialSettings.TutorialType.Once;
        // No slot has been given a highlight prefab here, so the key has to be written without any
        // blink.
        Assert.DoesNotContain(Slot.all.Values, s => s.CanHighlight);
        Assert.Equal(8, Blast("GrayBomb", 3, 3).Count);
        Assert.True(Preferences.HasKey("GrayBomb" + Bomb.TutorialKeySuffix));
    }

    [Fact]
    public void No_tutorial_during_the_end_bonus()
    {
        GemfallResources.Instance.tutorialSettings.TutorialBombExplosion = TutorialSettings.TutorialType.Always;
        _board.Rule.mode = PlayingMode.Bonus;
        // This bomb serves the readiness check alone; Blast kills it and puts another one in the
        // same cell.
        var bomb = Place("GrayBomb", 3, 3);
        Assert.True(bomb.IsReady());
        Blast("GrayBomb", 3, 3);
        Assert.False(Preferences.HasKey("GrayBomb" + Bomb.TutorialKeySuffix));
    }

    [Fact]
    public void A_double_tap_sets_a_gray_bomb_off_and_a_mix_removes_it_silently_after_its_blast()
    {
        var tapped = Place("GrayBomb", 1, 1);
        ((IDoubleClicked)tapped).DoubleClick();
        // The flag is set within the double tap itself, before any board step.
        Assert.True(tapped.destroying);
        _board.StepUntil(() => !EngineObject.Alive(tapped) && Settled(), 120, "the tapped bomb's blast is over");

        var mixed = (GrayBomb)Place("GrayBomb", 5, 5);
        // The tapped bomb left entries under the same template name, so they are cleared before
        // the mixed bomb is watched.
        _board.Journal.Clear();
        var run = mixed.StartRoutine(mixed.Mixing(_board[5, 4].chip as IChip ?? mixed));
        Assert.True(mixed.destroying);
        // A bomb that is already mixing yields nothing when its slot is hit again.
        Assert.Equal(0, _board[5, 5].Hit(null, false));
        _board.StepUntil(() => run.IsDone, 120, "the mix's blast ends");
        Assert.False(EngineObject.Alive(mixed));
        Assert.Contains(_board.Journal, n => n.EndsWith("destroyed GrayBomb", StringComparison.Ordinal));
        // Silent removal shows in the journal as a destroyed entry with no prepare entry for the
        // bomb.
        Assert.DoesNotContain(_board.Journal, n => n.EndsWith("prepare GrayBomb", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("GrayBomb", 8)]
    [InlineData("NodeGrayBomb", 21)]
    [InlineData("LightningBomb", 49)]
    public void A_blast_run_again_from_a_spare_gathers_announces_and_hits_as_the_first(string bomb, int group)
    {
        var first = Blast(bomb, 3, 3);
        // The coordinates are copied out before the second blast, so the comparison doesn't lean
        // on the group held by the first context. As lists they must also agree in order, while
        // the broken cells are compared as sets.
        var firstGroup = Coordinates(_announced[^1]);
        Refill();
        var second = Blast(bomb, 3, 3);
        Assert.Equal(first, second);
        Assert.Equal(group, firstGroup.Count);
        Assert.Equal(firstGroup, Coordinates(_announced[^1]));
    }

    [Theory]
    [InlineData("GrayBomb", 8)]
    [InlineData("LightningBomb", 49)]
    public void A_spare_blast_with_reserved_room_gathers_without_allocating(string bomb, int most)
    {
        // The room is reserved and the bomb placed before counting starts, so only taking and
        // gathering the blast is measured. One ring gives 3 * 3 - 1 = 8 slots, and three rings
        // give 7 * 7 = 49 with the centre.
        GrayBlast.Reserve(1, most);
        var placed = (GrayBomb)Place(bomb, 3, 3);
        var centre = new int2(3, 3);
        var rings = most > 8 ? 3 : 1;
        var before = ThreadAllocations.Start();
        var gathered = GrayBlast.Take(placed, centre, rings, -1, 3f).Group.Count;
        var bytes = ThreadAllocations.Since(before);
        Assert.Equal(0, bytes);
        Assert.Equal(most, gathered);
    }

    private static List<(int, int)> Coordinates(HitContext context) => context.group!.Select(s => (s.x, s.y)).ToList();

    private void Refill()
    {
        // The bomb's own cell is empty by now as well, so this brings back a full board of plain
        // chips.
        foreach (var slot in Slot.all.Values.Where(s => s.chip is null))
        {
            _board.Put<TestChip>("Chip", slot.x, slot.y);
        }
    }
}
