/*
 * Drives a bomb-charge meter over a small board and checks when it charges, drops its bomb and
 * hides. A test typically builds a SwapFixture, adjusts the session's design, takes a meter from
 * Meter and calls Initialize, which acts on those settings, so they have to be in place first.
 * Destroyed bombs are then reported through OnContentDestroyed or the static Project events.
 * CurrentValue takes the charge at once, while the drop, the animated gauge and the effect copies
 * need stepped frames, so the tests wait with Until or Step.
 */
using Engine;
using Korvel.GameCore;
using Match3.Tests.Core.Rules;

namespace Match3.Tests.LevelUI;

/// <summary>The bomb-charge meter over a drawn board: charge, combo bonus, the gauge and the drop of its bomb.</summary>
public sealed class BombGeneratorTests
{
    // The drawn board's catalogue names the meter's bomb after its line bomb.
    private static BombGenerator Meter(SwapFixture f, float lineCost = 5f, params float[] combos)
    {
        // The design names the bomb to drop, while the cost table below says how much charge a
        // destroyed bomb of that name adds; here both use the same name.
        f.Session.design.BombGeneratorBombName = "LineBomb";
        var meter = new SceneObject("Meter").AddComponent<BombGenerator>();
        meter._settings = new BombGeneratorSettings();
        meter._settings._bombsCost.Add(new BombGeneratorParam { Name = "LineBomb", Cost = lineCost });
        meter._settings.BombsCombo.AddRange(combos);
        meter._amountLabel = new SceneObject("Amount").AddComponent<Label>();
        meter._amountAddLabel = new SceneObject("Add").AddComponent<Label>();
        return meter;
    }

    /// <summary>
    /// Looks only at chips that sit in slots, so the bombs the tests emit to charge the meter are
    /// not counted and a result of 1 means the meter's own drop landed.
    /// </summary>
    private static int LineBombs() => Slot.all.Values.Count(s => s.chip is LineBomb);

    [Fact]
    public void Two_bombs_of_five_in_one_phase_with_a_fifty_percent_combo_fill_a_nine_gauge_drop_one_bomb_and_leave_six()
    {
        using var f = new SwapFixture(1, 10, "RGBY", "GRGB", "BGYR", "YRBG");
        f.Session.design.BombGeneratorScore = 9;
        // The combo table is a percentage by number of bombs in the phase: two bombs take the
        // entry at index 2, which is 50.
        var meter = Meter(f, 5f, 0f, 0f, 50f);
        Assert.Same(meter, BombGenerator.Instance);
        meter.Initialize();
        meter.OnContentDestroyed(Content.Emit<LineBomb>("LineBomb"));
        meter.OnContentDestroyed(Content.Emit<LineBomb>("LineBomb"));
        // Charge is the plain sum, 5 + 5; the combo bonus is added only when the phase moves on to
        // Matching.
        Assert.Equal(10f, meter.CurrentValue);
        meter.NextMove(PlayingMode.Matching);
        Assert.Equal("+15", meter._amountAddLabel!.Text);
        // 10 plus 50 percent of 10 is 15, the same total that the label announces.
        Assert.Equal(15f, meter.FullAddValue);

        f.World.Until("the bomb drops", () => LineBombs() == 1, 300, () => "shown " + meter.AnimatedValue);
        // The drop takes one gauge of 9 from 15 and keeps the remaining 6. CurrentValue has it at
        // once, while AnimatedValue is still on its way there.
        Assert.Equal(6f, meter.CurrentValue);
        f.World.Until("the gauge catches up", () => meter.AnimatedValue >= 6f, 300);
        f.Step(2);
        Assert.Equal("6 / 9", meter._amountLabel!.Text);
        // 6 is short of 9, so no second bomb may follow while the gauge catches up.
        Assert.Equal(1, LineBombs());
    }

    [Fact]
    public void A_full_gauge_waits_while_no_ordinary_chip_is_free_and_drops_once_one_is()
    {
        using var f = new SwapFixture(1, 10, "RG", "GR");
        f.Session.design.BombGeneratorScore = 1;
        // Three of the four slots are barred from drops here, and the fourth loses its chip below,
        // so the full gauge has no chip to replace.
        f.Session.design.ExceptBoosterSlots.AddRange([new int2(0, 0), new int2(1, 0), new int2(0, 1)]);
        var meter = Meter(f);
        meter.Initialize();
        f[1, 1].chip!.Kill();
        f[1, 1].chip = null;
        meter.OnContentDestroyed(Content.Emit<LineBomb>("LineBomb"));
        f.Step(60);
        Assert.Equal(0, LineBombs());
        // The charge is kept while the drop waits: 5 against a gauge of 1, with nothing spent
        // after 60 frames.
        Assert.Equal(5f, meter.CurrentValue);

        // Index 2 is the slot (0, 1), so that slot becomes the sole candidate and the bomb's place
        // is certain.
        f.Session.design.ExceptBoosterSlots.RemoveAt(2);
        f.World.Until("the bomb drops on the freed slot", () => LineBombs() == 1, 10);
        Assert.IsType<LineBomb>(f[0, 1].chip);
    }

    [Fact]
    public void Uncounted_bombs_and_other_content_never_charge_and_a_second_initialise_does_not_double()
    {
        using var f = new SwapFixture(1, 10, "RGB");
        var meter = Meter(f, 3f);
        meter.OnContentDestroyed(Content.Emit<LineBomb>("LineBomb"));
        Assert.Equal(0f, meter.CurrentValue); // not initialised yet

        meter.Initialize();
        meter.Initialize();
        // Goes through the static event rather than the method, because a handler subscribed twice
        // by the second Initialize would show up here as 6 instead of 3.
        Project.onSlotContentDestroyed.Invoke(Content.Emit<LineBomb>("LineBomb"));
        // The next three reports must add nothing: a bomb with no entry in the cost table, an
        // ordinary chip, and a line bomb whose own flag opts it out.
        meter.OnContentDestroyed(Content.Emit<CrossTestBomb>("CrossBomb"));
        meter.OnContentDestroyed(f[0, 0].chip!);
        var made = Content.Emit<LineBomb>("LineBomb");
        made.CountInBombGenerator = false;
        meter.OnContentDestroyed(made);
        Assert.Equal(3f, meter.CurrentValue);

        // An empty combo table counts as no bonus.
        Project.onPlayingModeChanged.Invoke(PlayingMode.Matching);
        Assert.Equal(3f, meter.FullAddValue);
        Assert.Equal("+3", meter._amountAddLabel!.Text);
    }

    /// <summary>
    /// The second argument is part of the message expected in the log; null means the case makes no
    /// claim about the log, since an excepted level is a normal setting.
    /// </summary>
    [Theory]
    [InlineData("excepted", null)]
    [InlineData("cost", "fill cost is below 1")]
    [InlineData("bomb", "names no chip template - NoSuchBomb")]
    public void The_meter_hides_on_excepted_levels_and_on_levels_it_cannot_serve(string why, string? logged)
    {
        using var f = new SwapFixture(1, 10, "RGB");
        var meter = Meter(f);
        switch (why)
        {
            case "excepted":
                meter.Settings.ExceptLevels.Add(f.Session.design.number);
                break;
            case "cost":
                // A gauge that fills at 0 is refused, as the fill cost has to be at least 1.
                f.Session.design.BombGeneratorScore = 0;
                break;
            default:
                f.Session.design.BombGeneratorBombName = "NoSuchBomb";
                break;
        }
        meter.Initialize();
        // Refusal has two marks: the object is switched off and IsInitialized stays false.
        Assert.False(meter.SceneObject.ActiveSelf);
        Assert.False(meter.IsInitialized);
        if (logged is not null)
        {
            Assert.Contains(f.World.Logged, e => e.Message.Contains(logged, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_counted_bomb_in_the_end_bonus_hides_the_meter()
    {
        using var f = new SwapFixture(1, 10, "RGB");
        var meter = Meter(f);
        meter.Initialize();
        // The mode changes after Initialize, so the meter is up and running and it is the counted
        // bomb that makes it hide.
        f.Rule.mode = PlayingMode.Bonus;
        meter.OnContentDestroyed(Content.Emit<LineBomb>("LineBomb"));
        Assert.False(meter.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_drop_plays_the_effect_inside_the_meter_s_interface_place_and_destroys_it_after_the_wait()
    {
        using var f = new SwapFixture(1, 10, "RGB", "GRG");
        f.Session.design.BombGeneratorScore = 1;
        var meter = Meter(f);
        var place = new SceneObject("Bomb icon").AddComponent<RectTransform>();
        // The effect's copies become children of this place, which is why the tests look for them
        // there.
        meter._startAnimation = place.Transform;
        meter._bombGenerateAnimation = MeterDropEffect.Make();
        meter._animationWaitToDestroy = 0.5f;
        meter.Initialize();
        meter.OnContentDestroyed(Content.Emit<LineBomb>("LineBomb"));
        f.World.Until("the bomb drops", () => LineBombs() == 1, 120);

        // The one switched on: the copies made ahead for the next drops wait beside it, switched off.
        var effect = Assert.Single(place.Transform.Children, c => c.SceneObject.ActiveSelf).SceneObject;
        Assert.Equal(MeterDropEffect.Clip, effect.GetComponent<ContentAnimator>()!.current_clip);
        f.Step(3);
        Assert.True(effect.GetComponent<ContentAnimator>()!.IsPlaying(MeterDropEffect.Clip));
        Assert.True(effect.Transform.Find("Sparks")!.SceneObject.GetComponent<InterfaceParticles>()!.ParticleCount > 0);
        // The ring is caught in the middle of its clip, so its scale is held to a range rather
        // than to one value.
        Assert.InRange(effect.Transform.Find("Ring")!.LocalScale.X, 0.3f, 1.6f);
        // Alive is asked because the reference itself stays non-null after the engine has
        // destroyed the object.
        f.World.Until("the effect is destroyed", () => !EngineObject.Alive(effect), 60);
    }

    [Fact]
    public void The_drop_effects_are_cloned_while_the_board_waits_and_a_drop_plays_the_oldest_copy()
    {
        using var f = new SwapFixture(1, 10, "RGB", "GRG");
        f.Session.design.BombGeneratorScore = 1;
        var meter = Meter(f);
        var place = new SceneObject("Bomb icon").AddComponent<RectTransform>();
        meter._startAnimation = place.Transform;
        meter._bombGenerateAnimation = MeterDropEffect.Make();
        meter.Initialize();
        // Idle frames with no charge: the copies have to be made in this time, before any drop
        // asks for one.
        f.Step(30);

        // A few copies, switched off before a frame ran them: no sparks, no clip.
        var ahead = place.Transform.Children.Select(c => c.SceneObject).ToList();
        // At least two are needed, so that one can be taken while the others are seen to stay
        // switched off.
        Assert.InRange(ahead.Count, 2, 8);
        Assert.All(ahead, copy =>
        {
            Assert.False(copy.ActiveSelf);
            Assert.Equal(0, copy.Transform.Find("Sparks")!.SceneObject.GetComponent<InterfaceParticles>()!.ParticleCount);
            Assert.Null(copy.GetComponent<ContentAnimator>()!.current_clip);
        });

        meter.OnContentDestroyed(Content.Emit<LineBomb>("LineBomb"));
        f.World.Until("the bomb drops", () => LineBombs() == 1, 120);
        // The same children in the same order show that the drop switched on a waiting copy and
        // did not clone a new one in that frame.
        Assert.Equal(ahead, place.Transform.Children.Select(c => c.SceneObject));
        Assert.True(ahead[0].ActiveSelf);
        Assert.All(ahead.Skip(1), copy => Assert.False(copy.ActiveSelf));
        f.Step(3);
        Assert.True(ahead[0].GetComponent<ContentAnimator>()!.IsPlaying(MeterDropEffect.Clip));
        Assert.True(ahead[0].Transform.Find("Sparks")!.SceneObject.GetComponent<InterfaceParticles>()!.ParticleCount > 0);
        // The played copy still stands under the place when its replacement arrives, hence one
        // more child than before.
        f.World.Until("the taken copy is made again", () => place.Transform.ChildCount == ahead.Count + 1, 60);

        // A meter set up again for another level leaves no copy of the last one behind.
        meter.Initialize();
        // One frame lets the destruction take effect. The first copy is left out of the check
        // because the drop took it.
        f.Step();
        Assert.All(ahead.Skip(1), copy => Assert.False(EngineObject.Alive(copy)));
    }

    [Fact]
    public void Dismissing_the_meter_s_bubble_ends_the_tutorial_and_lets_a_waiting_level_play_on()
    {
        using var f = new SwapFixture(1, 10, "RGB");
        var meter = Meter(f);
        meter._arrow = new SceneObject("Arrow").AddComponent<DialogueArrow>();
        f.Session.Tutorial = true;
        // With the tutorial flag set the level waits; the same call gives Matching once the click
        // has cleared the flag.
        Assert.Equal(PlayingMode.Wait, f.Rule.GetMode());
        meter.Click();
        Assert.False(meter._arrow.SceneObject.ActiveSelf);
        Assert.False(f.Session.Tutorial);
        Assert.Equal(PlayingMode.Matching, f.Rule.GetMode());
    }
}
