/*
 * Tests the level screen's widgets against real profile and session state: score ring and stars,
 * score counter, hearts, item and goal counters, language selector and two buttons. Tests set
 * static state such as SessionInfo.current or CurrentUser.main, build a widget under the shared
 * canvas and step the clock's world before reading what the widget shows. Sixty steps make one
 * second. Star thresholds from Session are 100, 200 and 300, so the full ring stands for 300
 * points.
 */
using System.Numerics;
using Engine;
using Match3.Tests.LevelUI.Profile;

namespace Match3.Tests.LevelUI.Hud;

public sealed class HudWidgetTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the world exists by the time the
    /// canvas is created.
    /// </summary>
    private readonly ClockFixture _clock = new(start: false);
    private readonly Canvas _canvas;

    public HudWidgetTests()
    {
        _canvas = new SceneObject("Canvas").AddComponent<Canvas>();
    }

    public void Dispose() => _clock.Dispose();

    /// <summary>
    /// Also makes the session the current one, which is where the widgets find it; call it before
    /// the world is stepped.
    /// </summary>
    private static SessionInfo Session(int score)
    {
        var design = new LevelDesign { number = 4, firstStarScore = 100, secondStarScore = 200, thirdStarScore = 300 };
        var session = new SessionInfo(design) { score = score };
        SessionInfo.current = session;
        return session;
    }

    private T Widget<T>(string name, Vector2? size = null, Transform? parent = null)
        where T : Component, new() =>
        InterfaceElement.Create<T>(name, parent ?? _canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, size ?? new Vector2(100f, 100f));

    [Fact]
    public void A_score_of_150_fills_the_first_star_half_the_bar_and_puts_the_second_notch_two_thirds_round()
    {
        Session(150);
        var bar = Widget<UIImage>("Bar", new Vector2(200f, 200f));
        bar.SceneObject.AddComponent<ScoreBar>();
        var notch = Widget<RectTransform>("Notch", parent: bar.Transform).SceneObject.AddComponent<ScoreBarNotch>();
        notch.star = StarType.Second;
        // The component was added to an active object before its star was set. Switching the
        // object off and on lets it enable again with the right star; the stars and the third
        // image below get the same treatment.
        notch.SceneObject.SetActive(false);
        notch.SceneObject.SetActive(true);
        var stars = new SceneObject("Stars").AddComponent<ScoreStar>();
        (stars.star1, stars.star2, stars.star3) = (new SceneObject("1"), new SceneObject("2"), new SceneObject("3"));
        stars.SceneObject.SetActive(false);
        stars.SceneObject.SetActive(true);
        var third = Widget<UIImage>("Third").SceneObject.AddComponent<StarImageActivator>();
        third.starType = StarType.Third;
        third.SceneObject.SetActive(false);
        third.SceneObject.SetActive(true);
        _clock.World.Step();

        // 150 of 300 points is half the ring. Only the first threshold, 100, has been passed.
        Assert.Equal(0.5f, bar.FillAmount);
        Assert.Equal((true, false, false), (stars.star1.ActiveSelf, stars.star2.ActiveSelf, stars.star3.ActiveSelf));
        Assert.False(third.image!.Enabled);
        // -240 degrees from the top, clockwise, at 95 % of the radius of 100.
        var expected = new Vector2(-100f * MathF.Sin(-240f * MathF.PI / 180f), 100f * MathF.Cos(-240f * MathF.PI / 180f)) * 0.95f;
        Assert.Equal(expected.X, notch.rect!.AnchoredPosition.X, 0.01f);
        Assert.Equal(expected.Y, notch.rect.AnchoredPosition.Y, 0.01f);
    }

    [Fact]
    public void The_bar_announces_each_star_once_and_a_destroyed_star_stops_listening()
    {
        var session = Session(50);
        new SceneObject("Bar").AddComponent<ScoreBar>();
        var stars = new List<StarType>();
        ScoreBar.onStarGet += stars.Add;
        var listening = Widget<UIImage>("Star").SceneObject.AddComponent<ScoreBarStar>();
        listening.starType = StarType.First;
        // Hidden by hand so that the final check can only pass if the announcement switched it on.
        listening.image!.Enabled = false;
        var gone = Widget<UIImage>("Gone").SceneObject.AddComponent<ScoreBarStar>();
        gone.starType = StarType.First;
        EngineObject.DestroyImmediate(gone.SceneObject);
        // A listener that throws must neither escape the step nor keep the other listeners from
        // hearing of the star.
        ScoreBar.onStarGet += _ => throw new InvalidOperationException("a broken listener");
        // The step at 50 points lets the bar see a score below the first threshold, so that 120 is
        // a crossing.
        _clock.World.Step();
        session.score = 120;
        using var log = new LogCapture();
        // Three frames at the same score, yet the list below holds one entry: the star is
        // announced on the crossing, not on every frame above it.
        _clock.World.Step(3);
        Assert.Equal([StarType.First], stars);
        Assert.True(listening.image.Enabled);
    }

    // Points coming in mid-cascade: the ring fills round past a corner and the bar announces the star reached to
    // every star listening, all without allocating once the first star has run the code.
    [Fact]
    public void The_ring_filling_and_announcing_a_star_allocate_nothing()
    {
        var session = Session(0);
        var bar = Widget<UIImage>("Bar", new Vector2(150f, 150f));
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Radial360;
        bar.FillOrigin = 2;
        bar.SceneObject.AddComponent<ScoreBar>();
        var stars = new[] { StarType.First, StarType.Second, StarType.Third }.Select(type =>
        {
            var star = Widget<UIImage>("Star " + type).SceneObject.AddComponent<ScoreBarStar>();
            star.starType = type;
            star.image!.Enabled = false;
            return star;
        }).ToList();
        _clock.World.Step();
        // A warm-up: crossing the first threshold runs the fill and announcement code once, so
        // one-time costs fall outside the measured part.
        session.score = 120;
        _clock.World.Step();

        long before = ThreadAllocations.Start();
        // The ring goes from 144 to 276 degrees, past the corner at 225, and crosses the second
        // threshold at 200. Both the mesh change and the announcement therefore fall inside the
        // measurement.
        session.score = 230;
        _clock.World.Step();
        long bytes = ThreadAllocations.Since(before);

        Assert.Equal(0, bytes);
        Assert.Equal([true, true, false], stars.Select(s => s.image!.Enabled));
    }

    [Fact]
    public void A_best_score_equal_to_a_threshold_counts_for_the_result_but_not_from_memory()
    {
        new Match3Controller().Initialize(Match3LevelsList.Load());
        var design = LevelAssistant.GetDesign(1)!;
        LevelDesign.selected = design;
        CurrentUser.main = new CurrentUser();
        // The best score equals the threshold exactly, the one value where the two rules differ:
        // Reached accepts equality, while HowManyStars wants a higher score. One point more
        // satisfies that too.
        CurrentUser.main.sessions[1] = new User.LevelStatistic { bestScore = design.firstStarScore };
        Assert.True(ScoreStars.Reached(StarType.First, fromCurrentScore: false));
        Assert.Equal(0, ScoreStarFromMemory.HowManyStars(1));
        CurrentUser.main.sessions[1].bestScore = design.firstStarScore + 1;
        Assert.Equal(1, ScoreStarFromMemory.HowManyStars(1));
        // A level without a record in the profile counts as no stars and does not throw.
        Assert.Equal(0, ScoreStarFromMemory.HowManyStars(999));
    }

    [Fact]
    public void The_score_counter_climbs_at_most_thirty_percent_of_the_third_star_a_second()
    {
        var session = Session(0);
        var counter = Widget<Label>("Score").SceneObject.AddComponent<ScoreCounter>();
        _clock.World.Step();
        session.score = 300;
        _clock.World.Step(60);
        // 30 % of 300 is 90 points a second. The tolerance of 2 covers one frame's climb of 1.5.
        Assert.Equal(90f, counter.current, 2f);
        // The remaining 210 points take about 2.3 seconds, so three are enough to arrive, and the
        // counter must stop at the score.
        _clock.World.Step(60 * 3);
        Assert.Equal("300", counter.label!.Text);
    }

    [Fact]
    public void Hearts_show_the_lives_held_and_the_refill_of_the_next()
    {
        // This test needs a known time, so it makes its own fixture. The hearts hang on a canvas
        // created after it, and its world is the one stepped.
        using var clock = new ClockFixture();
        clock.Known();
        var user = new CurrentUser();
        user.inventory[ItemID.life] = 3;
        user.inventory[ItemID.lifeslot] = 5;
        user.lifeSystem.cooldownTime = TimeSpan.FromMinutes(20);
        user.lifeSystem.nextLifeTime = TrueTime.Now + TimeSpan.FromMinutes(15);
        CurrentUser.main = user;
        var canvas = new SceneObject("Hearts").AddComponent<Canvas>();
        var hearts = Enumerable.Range(0, 5).Select(i =>
        {
            var heart = InterfaceElement.Create<UIImage>("Heart" + i, canvas.Transform, Vector2.Zero, Vector2.Zero, Vector2.One).SceneObject.AddComponent<Heart>();
            heart.number = i;
            return heart;
        }).ToList();
        clock.World.Step();
        // Three lives are held. The fourth has waited 5 of its 20 minutes, hence 0.25, and the
        // fifth has not begun. Rounding absorbs the small time that passes while the test runs.
        Assert.Equal([1f, 1f, 1f, 0.25f, 0f], hearts.Select(h => MathF.Round(h.image!.Color.a, 2)));
        user.lifeSystem.nextLifeTime = null;
        clock.World.Step();
        // Without a next life time no refill is running, and all hearts show full although the
        // inventory still says 3.
        Assert.All(hearts, h => Assert.Equal(1f, h.image!.Color.a));
    }

    [Fact]
    public void Item_counters_redraw_on_refresh_and_one_that_is_gone_or_failing_stops_no_other()
    {
        CurrentUser.main = new CurrentUser();
        CurrentUser.main.inventory[ItemID.coin] = 5;
        var counter = Widget<Label>("Coins").SceneObject.AddComponent<ItemCounter>();
        counter.itemID = ItemID.coin;
        var gone = Widget<Label>("Gone").SceneObject.AddComponent<ItemCounter>();
        EngineObject.DestroyImmediate(gone.SceneObject);
        // Joins the same signal as the counters, so RefreshAll has to get past an exception as
        // well as a destroyed counter.
        ItemCounter.refresh += () => throw new InvalidOperationException("a broken label");
        CurrentUser.main[ItemID.coin] = 12;
        using var log = new LogCapture();
        ItemCounter.RefreshAll();
        Assert.Equal("12", counter.label!.Text);
        // With no profile the counter falls back to zero.
        CurrentUser.main = null;
        counter.Refresh();
        Assert.Equal("0", counter.label.Text);
    }

    /// <summary>
    /// Counters are dressed as the level's templates are made, before its phrase table is loaded: a finished counter
    /// reads the table at the moment its mark shows, in whatever language the player chose meanwhile.
    /// </summary>
    [Fact]
    public void A_finished_goal_counter_reads_done_in_the_language_chosen_when_it_shows()
    {
        using var preferences = new OwnPreferences(nameof(HudWidgetTests));
        var template = SceneObject.CreateTemplate("Counter").AddComponent<TargetCounter>();
        GoalCounters.Dress(template);
        // No phrase table exists yet, so the label carries its default text. The clones below must
        // not keep it.
        Assert.Equal("done", template._completeLabel!.Text);
        var assistant = new SceneObject("Phrases").AddComponent<LocalizationAssistant>();
        assistant.phrases = new(StringComparer.Ordinal) { [TargetCounter.CompletePhrase] = "達成" };

        var counter = EngineObject.Instantiate(template);
        counter.Complete();
        counter.ShowComplete();
        Assert.True(counter._completeObject!.ActiveSelf);
        // The clone's label must sit on the clone's own mark object, so that showing the mark
        // shows the text just written.
        Assert.Same(counter._completeObject, counter._completeLabel!.SceneObject);
        Assert.Equal("達成", counter._completeLabel.Text);

        // The second route: the counter is already complete when its object becomes active, so no
        // ShowComplete call is made. A step of zero seconds runs a frame without moving time on.
        assistant.phrases = new(StringComparer.Ordinal) { [TargetCounter.CompletePhrase] = "fertig" };
        var finished = EngineObject.Instantiate(template);
        finished.complete = true;
        finished.SceneObject.SetActive(true);
        World.Current.Step(0f);
        Assert.Equal(("fertig", true), (finished._completeLabel!.Text, finished._completeObject!.ActiveSelf));
    }

    [Fact]
    public void The_language_selector_wraps_at_both_ends()
    {
        var assistant = new SceneObject("Languages").AddComponent<LocalizationAssistant>();
        assistant.languages = [SystemLanguage.English, SystemLanguage.German, SystemLanguage.French];
        assistant.current_language = SystemLanguage.French;
        var selector = new SceneObject("Selector").AddComponent<LanguageSelector>();
        // French is last of three, so one forward lands on index 0. From there one back must give
        // index 2; in C# a plain -1 % 3 would stay -1.
        selector.Select(1);
        Assert.Equal(SystemLanguage.English, assistant.current_language);
        selector.Select(-1);
        Assert.Equal(SystemLanguage.French, assistant.current_language);
    }

    [Fact]
    public void The_start_button_waits_for_the_panels_and_the_skip_button_ends_the_bonus()
    {
        // The count of running panel animations is static, so it is put back to 0 below. While it
        // is above zero a click starts no session.
        CPanel.uiAnimation = 1;
        LevelDesign.selected = new LevelDesign();
        new SceneObject("Start").AddComponent<StartLevelButton>().OnClick();
        Assert.Null(SessionInfo.current);
        CPanel.uiAnimation = 0;

        var skip = new SceneObject("Skip").AddComponent<SkipBonusButton>();
        skip._skipButton = new SceneObject("Button");
        skip.HideSkipButton();
        Assert.False(skip._skipButton.ActiveSelf);
        skip.ShowSkipButton();
        Assert.True(skip._skipButton.ActiveSelf);
    }
}
