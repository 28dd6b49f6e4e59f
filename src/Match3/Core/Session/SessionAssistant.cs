using System.Collections;
using Engine;

/// <summary>Starts, restarts and quits level sessions; a quit is recorded in the framework profile.</summary>
public sealed class SessionAssistant : ComponentAssistant<SessionAssistant>
{
    /// <summary>Sessions may be saved and loaded.</summary>
    public bool save_sessions = true;

    /// <summary>
    /// Makes <paramref name="s"/> (or, when none, a new session of the selected design) the current session and runs
    /// its rule. False (logged) when there is no design to play or the session has no rule.
    /// </summary>
    public bool StartSession(SessionInfo? s)
    {
        StopAllRoutines();
        if (s is null)
        {
            var design = LevelDesign.selected;
            if (design is null)
            {
                Log.Error("No level is selected; no session is started.");
                return false;
            }
            s = new SessionInfo(design);
        }
        if (s.rule is null)
        {
            Log.Error("The session of level " + Format(s.level) + " has no rule; it is not started.");
            return false;
        }
        SessionInfo.current = s;
        s.rule.Run();
        return true;
    }

    public bool StartSession(LevelDesign design) => StartSession(new SessionInfo(design));

    public bool PlayLevel(SessionInfo s) => StartSession(s);

    public bool PlayLevel(LevelDesign design)
    {
        LevelDesign.selected = design;
        return StartSession((SessionInfo?)null);
    }

    /// <summary>Plays level <paramref name="level"/> (level 1 when it does not exist); false when no design can be had.</summary>
    public bool PlayLevel(int level) => LevelAssistant.SelectDesign(level) && StartSession((SessionInfo?)null);

    /// <summary>Starts <paramref name="info"/>, or the current session's level afresh.</summary>
    public bool RestartLevel(SessionInfo? info)
    {
        if (info is not null)
        {
            return StartSession(info);
        }
        var number = SessionInfo.current?.level ?? LevelDesign.selected?.number ?? 1;
        return LevelAssistant.SelectDesign(number) && StartSession((SessionInfo?)null);
    }

    /// <summary>Shows the level list, waits for the panels to settle and plays the next level.</summary>
    public void PlayNextLevel()
    {
        if (CPanel.uiAnimation > 0)
        {
            return;
        }
        StartRoutine(PlayNextLevelRoutine());
    }

    public void Continue() => UIAssistant.main?.ShowPage("Field");

    /// <summary>
    /// Leaves the level: ends the hub's session, removes the field and the saved session, burns a life when the
    /// session was still playing and counts an escape in the profile's statistic; then shows the level list. Without
    /// a profile the statistics are skipped. Whether the session was playing is taken before the field goes, since
    /// removing the field stops play.
    /// </summary>
    public void Quit()
    {
        StopAllRoutines();
        var session = SessionInfo.current;
        var wasPlaying = session is { isPlaying: true };
        Project.onLevelClose.Invoke();
        Project.onLevelEnd.Invoke();
        FieldAssistant.main?.RemoveField();
        Project.ClearDelegates();
        SessionInfo.RemoveSavedSession();
        var user = CurrentUser.main;
        if (user is not null)
        {
            if (wasPlaying)
            {
                user.lifeSystem.BurnLife();
            }
            user.sessionCount += 1;
            if (session is not null)
            {
                user.UpdateLevelStatistic(session.level, statistic =>
                {
                    statistic.totalCount += 1;
                    statistic.escapedCount += 1;
                });
            }
            UserUtils.WriteProfileOnDevice(user);
        }
        if (session is not null)
        {
            session.isPlaying = false;
        }
        UIAssistant.main?.ShowPage("LevelList");
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (SessionInfo.current is { isPlaying: true })
        {
            UIAssistant.main?.ShowPage("Pause");
        }
    }

    private IEnumerator PlayNextLevelRoutine()
    {
        UIAssistant.main?.ShowPage("LevelList");
        while (CPanel.uiAnimation > 0)
        {
            yield return null;
        }
        var next = (LevelDesign.selected?.number ?? 0) + 1;
        if (LevelAssistant.SelectDesign(next))
        {
            StartSession((SessionInfo?)null);
        }
    }

    private static string Format(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
