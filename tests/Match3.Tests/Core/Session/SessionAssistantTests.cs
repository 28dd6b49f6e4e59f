/*
 * Exercises starting, restarting, quitting and advancing levels, through the fixture's session
 * assistant or a newly made Match3Controller. xUnit builds a new instance of the class for each
 * test, so each one gets its own SessionFixture, and Dispose takes down its scene, world and
 * preference file. Results are read mostly from static state such as SessionInfo.current, the
 * Project events, Preferences and CurrentUser.main, so a test acts first and then looks at what
 * the call left there.
 */
using Engine;
using Korvel.GameCore;

namespace Match3.Tests.Core.Session;

public sealed class SessionAssistantTests : IDisposable
{
    private readonly SessionFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Playing_a_level_by_number_starts_a_session_of_that_design_and_its_input()
    {
        // The controller is made on the spot and given nothing, so it has to reach the level list
        // through state the fixture has already set up.
        Assert.True(new Match3Controller().PlayLevel(2));

        var session = SessionInfo.current!;
        Assert.Equal(2, session.level);
        Assert.Equal(2, LevelDesign.selected!.number);
        Assert.NotSame(LevelDesign.selected, session.design);
        Assert.IsType<RecordingRule>(session.rule);
    }

    [Fact]
    public void A_missing_level_falls_back_to_level_one_and_no_level_at_all_starts_nothing()
    {
        // Number 50 is not in the level list, so the call still returns true but plays level 1.
        Assert.True(_f.Sessions.PlayLevel(50));
        Assert.Equal(1, SessionInfo.current!.level);

        SessionInfo.current = null;
        // The empty list given to this new controller also governs the fixture's assistant, whose
        // next call finds no level 1 to fall back to. Clearing the current session first lets the
        // last assertion show that neither call started one.
        new Match3Controller().Initialize(new Match3LevelsList());
        Assert.False(_f.Sessions.PlayLevel(50));
        Assert.False(new Match3Controller().PlayLevel(1));
        Assert.Null(SessionInfo.current);
    }

    [Fact]
    public void Restarting_plays_the_current_level_afresh_or_the_given_session()
    {
        _f.Sessions.PlayLevel(3);
        var first = SessionInfo.current!;
        // Changing the move count makes a fresh session tell itself apart from a reused one: after
        // the restart the count must be the design's again, not 1.
        first.SetMoves(1);

        Assert.True(_f.Sessions.RestartLevel(null));
        Assert.NotSame(first, SessionInfo.current);
        Assert.Equal(3, SessionInfo.current!.level);
        Assert.Equal(SessionFixture.Design(3).movesCount, SessionInfo.current.GetMovesCount());

        Assert.True(_f.Sessions.RestartLevel(first));
        Assert.Same(first, SessionInfo.current);
    }

    [Fact]
    public void Quitting_without_a_framework_profile_ends_the_session_cleanly()
    {
        _f.Sessions.PlayLevel(1);
        _f.Field.CreateField();
        var session = SessionInfo.current!;
        // No frame is stepped after PlayLevel here, so the flag is set by hand to make the quit
        // act on a game in play.
        session.isPlaying = true;
        Preferences.SetString("lastSession", "<session />");
        var ends = new List<string>();
        Project.onLevelClose.Add(() => ends.Add("close"));
        Project.onLevelEnd.Add(() => ends.Add("end"));

        _f.Sessions.Quit();

        Assert.Equal(["close", "end"], ends);
        // A listener was added above, so a count of zero shows that quitting also drops the
        // listeners of the level's end.
        Assert.Equal(0, Project.onLevelEnd.Count);
        Assert.Empty(ILiveContent.all);
        Assert.False(Preferences.HasKey("lastSession"));
        Assert.False(session.isPlaying);
        Assert.Same(session, SessionInfo.current);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 3)]
    public void Quitting_burns_a_life_only_while_playing_and_always_counts_an_escape(bool playing, int livesLeft)
    {
        var user = new CurrentUser();
        user.inventory[ItemID.life] = 3;
        CurrentUser.main = user;
        _f.Sessions.PlayLevel(2);
        SessionInfo.current!.isPlaying = playing;

        _f.Sessions.Quit();
        // The first quit already ended play, so with three lives the playing case goes 3 to 2 and
        // stays there. The session count and the escape statistic do not depend on that flag and
        // rise on both calls, to 2.
        _f.Sessions.Quit();

        Assert.Equal(livesLeft, user.inventory[ItemID.life]);
        Assert.Equal(2, user.sessionCount);
        var statistic = user.sessions[2];
        Assert.Equal(2, statistic.totalCount);
        Assert.Equal(2, statistic.escapedCount);
        Assert.Equal(0, statistic.failedCount);
    }

    [Fact]
    public void Quitting_with_no_session_at_all_does_not_crash()
    {
        CurrentUser.main = new CurrentUser();
        _f.Sessions.Quit();
        // The user's session count still rises, but without a session there is no level to file a
        // statistic under.
        Assert.Equal(1, CurrentUser.main.sessionCount);
        Assert.Empty(CurrentUser.main.sessions);
    }

    [Fact]
    public void The_next_level_starts_once_the_panels_are_still_and_a_pause_while_playing_shows_the_pause_page()
    {
        var ui = new SceneObject("Interface").AddComponent<UIAssistant>();
        ui.pages = [new UIAssistant.Page { name = "LevelList" }, new UIAssistant.Page { name = "Pause", setTimeScale = false }];
        _f.Sessions.PlayLevel(1);

        CPanel.uiAnimation = 1;
        try
        {
            _f.Sessions.PlayNextLevel();
            _f.World.Step(2);
            Assert.Equal(1, SessionInfo.current!.level);
        }
        finally
        {
            // The value is static and would hold back level changes in later tests, so it is reset
            // even when an assertion above fails.
            CPanel.uiAnimation = 0;
        }
        _f.Sessions.PlayNextLevel();
        _f.World.Step(2);
        Assert.Equal(2, SessionInfo.current!.level);
        Assert.Equal("LevelList", ui.GetCurrentPage()!.name);

        // The session routine has started playing the level by now; a pause outside play shows nothing.
        SessionInfo.current.isPlaying = false;
        _f.World.World.SetPaused(true);
        Assert.Equal("LevelList", ui.GetCurrentPage()!.name);
        SessionInfo.current.isPlaying = true;
        _f.World.World.SetPaused(false);
        Assert.Equal("Pause", ui.GetCurrentPage()!.name);
    }
}
