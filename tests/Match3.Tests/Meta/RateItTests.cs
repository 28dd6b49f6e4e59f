/*
 * Checks when the player is asked to rate the game and what each answer leaves behind. Stage sets
 * up a case in which the prompt is due, and each test then changes one condition or gives an
 * answer. Prompted shows the popup page and reports whether a question is open; the answer goes in
 * through SetResult and takes effect on the next world step. The outcome is read from the
 * preferences and the list of opened addresses. Delays are measured on the network clock, so that
 * clock has to be known first.
 */
using System.Globalization;
using Engine;
using Match3.Tests.LevelUI.Profile;

namespace Match3.Tests.Meta;

public class RateItTests
{
    private sealed class Stage : IDisposable
    {
        public readonly ClockFixture Clock = new();
        public readonly UIAssistant Pages;
        public readonly Question Question;
        public readonly ServiceAssistant Service;
        public readonly UIAssistant.Page Popup = new() { name = "Popup", tags = ["POPUP"] };
        public readonly UIAssistant.Page Plain = new() { name = "Plain" };

        /// <summary>
        /// Scores the levels below the given one, so the player's next level is exactly that
        /// number: 10 scores levels 1 to 9. The recorded requests are cleared first because the
        /// platform keeps them outside the world.
        /// </summary>
        public Stage(int level = 10)
        {
            Clock.Known();
            Platform.ClearRequests();
            var user = new CurrentUser();
            for (var n = 1; n < level; n++)
            {
                user.UpdateLevelStatistic(n, s => s.bestScore = 10);
            }
            CurrentUser.main = user;
            var root = new SceneObject("UI");
            root.AddComponent<Project>();
            Pages = root.AddComponent<UIAssistant>();
            Pages.pages = [Plain, Popup];
            Question = root.AddComponent<Question>();
            Service = root.AddComponent<ServiceAssistant>();
            // Passes the fifteen seconds of play that have to go by before the prompt may appear.
            Clock.Advance(TimeSpan.FromSeconds(16));
        }

        /// <summary>Shows the popup page (after another, so it is shown anew) and lets the prompt's routine run.</summary>
        public bool Prompted()
        {
            // Moving to another page first makes the popup a real page change on repeated calls
            // too.
            Pages.ShowPage(Plain, true);
            Pages.ShowPage(Popup, true);
            Clock.World.Step(3);
            return Question.Wait();
        }

        /// <summary>
        /// The time is stored as a tick count in culture-free text; a test below writes the same
        /// form.
        /// </summary>
        public DateTime NextShow => new(long.Parse(Preferences.GetString(ServiceAssistant.NextShowKey), CultureInfo.InvariantCulture), DateTimeKind.Utc);

        public void Dispose() => Clock.Dispose();
    }

    /// <summary>
    /// Answer 1 puts the prompt off by one day and answer 2 by three. Answer 0, yes, has its own
    /// test.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 3)]
    public void Later_and_no_delay_the_prompt_by_one_and_three_days_on_the_network_clock(int answer, int days)
    {
        using var stage = new Stage();
        Assert.True(stage.Prompted());
        // Taken before the answer, so the stored time can lie slightly later than this plus the
        // delay but not earlier; hence a range from zero to a tenth of a second.
        var asked = TrueTime.Now;
        stage.Question.SetResult(answer);
        stage.Clock.World.Step();
        Assert.InRange(stage.NextShow - asked.AddDays(days), TimeSpan.Zero, TimeSpan.FromSeconds(0.1));
        Assert.Empty(Platform.OpenedUrls);

        // Once per run, whatever the delay.
        stage.Clock.Advance(TimeSpan.FromDays(days + 1), TimeSpan.FromHours(6));
        Assert.False(stage.Prompted());

        // The next run waits for the delay to pass.
        EngineObject.Destroy(stage.Service.SceneObject.GetComponent<ServiceAssistant>()!);
        stage.Clock.World.Step();
        // The step before this lets the destruction take effect, so two assistants do not answer
        // the same page.
        var next = stage.Service.SceneObject.AddComponent<ServiceAssistant>();
        stage.Clock.World.Step();
        // The delay from the answer ran out during the long advance above, so a new one, an hour
        // ahead, is written. The prompt must hold back now and come once two hours have passed.
        Preferences.SetString(ServiceAssistant.NextShowKey, TrueTime.Now.AddHours(1).Ticks.ToString(CultureInfo.InvariantCulture));
        Assert.False(stage.Prompted());
        stage.Clock.Advance(TimeSpan.FromHours(2), TimeSpan.FromMinutes(30));
        Assert.True(stage.Prompted());
        // The question is open but unanswered at this point, and the flag is still false.
        Assert.False(next.rate_it_showen);
    }

    /// <summary>
    /// A yes stores the rated mark and no next date, since there is nothing left to wait for.
    /// </summary>
    [Fact]
    public void Yes_opens_the_store_page_and_ends_the_prompt_for_good()
    {
        using var stage = new Stage();
        Assert.True(stage.Prompted());
        stage.Question.SetResult(0);
        stage.Clock.World.Step();
        Assert.Equal([Project.main!.internalAppLink], Platform.OpenedUrls);
        Assert.Equal(1, Preferences.GetInt(ServiceAssistant.RatedKey));
        Assert.False(Preferences.HasKey(ServiceAssistant.NextShowKey));
    }

    /// <summary>
    /// The first two rows each break one condition, the level or the page's tag; the third meets
    /// them all.
    /// </summary>
    [Theory]
    [InlineData(9, "POPUP", 16, false)]
    [InlineData(10, "SAVE", 16, false)]
    [InlineData(10, "POPUP", 16, true)]
    public void Only_a_popup_page_prompts_a_player_of_level_ten_and_up(int level, string tag, int seconds, bool prompted)
    {
        using var stage = new Stage(level);
        stage.Popup.tags = [tag];
        Assert.True(TrueTime.Now > DateTime.MinValue);
        Assert.True(World.Current.Time.UnscaledTime >= seconds);
        Assert.Equal(prompted, stage.Prompted());
    }

    /// <summary>
    /// The player is at level 12 on a popup page with a known clock, so the short playing time
    /// alone holds the prompt back. In the second half the rated mark does so.
    /// </summary>
    [Fact]
    public void The_prompt_waits_for_fifteen_seconds_of_play_and_a_player_who_rated_is_never_asked()
    {
        // The block closes this world before Stage opens its own, as the two share static state.
        using (var early = new Match3World())
        {
            using var folder = new TempFolder("rateit");
            Preferences.Use(new PreferenceStore(folder.File("prefs.json")));
            var clock = new SceneObject("Clock").AddComponent<TrueTime>();
            clock.Use(new FakeTimeSource());
            early.Until("the clock knows the time", () => TrueTime.IsKnown, 600);
            var user = new CurrentUser();
            for (var n = 1; n < 12; n++)
            {
                user.UpdateLevelStatistic(n, s => s.bestScore = 10);
            }
            CurrentUser.main = user;
            var root = new SceneObject("UI");
            var pages = root.AddComponent<UIAssistant>();
            var popup = new UIAssistant.Page { name = "Popup", tags = ["POPUP"] };
            pages.pages = [popup];
            var question = root.AddComponent<Question>();
            root.AddComponent<ServiceAssistant>();
            early.Step();
            Assert.True(World.Current.Time.UnscaledTime < 15f);
            pages.ShowPage(popup, true);
            early.Step(3);
            Assert.False(question.Wait());
            // Lets go of the temporary store before its folder is disposed at the end of the
            // block.
            Preferences.Use(null);
        }

        using var stage = new Stage();
        Preferences.SetInt(ServiceAssistant.RatedKey, 1);
        Assert.False(stage.Prompted());
    }
}
