/*
 * Builds booster panels over the shipped catalogue and checks which buttons they offer, what a tap
 * does to the session and how the booster bar shows and hides. The constructor prepares a session,
 * the catalogue links and a BoosterAssistant; Panel then makes a panel of one family, whose
 * buttons depend on the session's rule when it is switched on. Taps write their choice to the
 * session, where the tests read it. xUnit makes a new instance for each case, so a changed rule or
 * setting stays within its case.
 */
using Engine;
using Match3.Tests.Core.Session;

namespace Match3.Tests.LevelUI;

/// <summary>The booster panels over the shipped catalogue: which buttons a level gets, what a tap chooses, the bar's cancel.</summary>
public sealed class BoosterPanelTests : IDisposable
{
    private readonly SessionFixture _f = new();
    private readonly SessionInfo _session;

    public BoosterPanelTests()
    {
        _session = _f.Build(SessionFixture.Design(1));
        // The shipped catalogue's links, as the game's catalogue gets them: the surprise holds the pearl.
        BoosterTemplates.Link(Korvel.GameCore.Content.Instance.cItems);
        new SceneObject("Boosters").AddComponent<BoosterAssistant>();
    }

    public void Dispose() => _f.Dispose();

    private static BoosterPanel Panel(BoosterPanel.Type type)
    {
        var holder = new SceneObject("Panel");
        // The holder is off while the type is set, because the buttons are built when the panel is
        // switched on and must be built for the right family.
        holder.SetActive(false);
        var panel = holder.AddComponent<BoosterPanel>();
        panel.type = type;
        holder.SetActive(true);
        return panel;
    }

    private static string[] Names(BoosterPanel panel) => [.. panel.Buttons.Select(b => b.prefab!.Name)];

    [Fact]
    public void Each_family_gets_one_button_per_offered_template_by_name_and_a_rebuild_leaves_no_old_ones()
    {
        var multiple = Panel(BoosterPanel.Type.MultipleUse);
        Assert.Equal(["FireworkBooster", "GloveBooster", "TornadoBooster"], Names(multiple));
        Assert.Equal("booster/item/firework/title", multiple.Buttons[0].title?.Text);
        Assert.NotNull(multiple.Buttons[0].icon!.Sprite);

        // Under the swap rule no single-use booster is offered: the pearl is bound to the chain and tap rules and the
        // surprise holds only the pearl.
        Assert.Empty(Names(Panel(BoosterPanel.Type.SingleUse)));
        // The rule has to change before the next panel is made; the panel built above was filled
        // under the swap rule.
        _session.rule = new SceneObject("Chain").AddComponent<MatchChainRule>();
        var single = Panel(BoosterPanel.Type.SingleUse);
        Assert.Equal(["PearlBooster", "SurpriseBooster"], Names(single));

        // Switching off and on rebuilds the buttons. The old ones leave the child list only after
        // a frame, so the step comes before the count of 2.
        single.SceneObject.SetActive(false);
        single.SceneObject.SetActive(true);
        _f.World.Step(1);
        Assert.Equal(2, single.Transform.ChildCount);
        Assert.Equal(["PearlBooster", "SurpriseBooster"], Names(single));
    }

    /// <summary>
    /// The glove belongs to the multiple-use family, so only the first flag decides: turning single
    /// use off still lets it be chosen.
    /// </summary>
    [Theory]
    [InlineData(true, true, "GloveBooster")]
    [InlineData(false, true, null)]
    [InlineData(true, false, "GloveBooster")]
    public void A_tap_chooses_the_booster_unless_the_level_turns_its_family_off(bool multipleOn, bool singleOn, string? chosen)
    {
        _session.settings.mBoostersEnable = multipleOn;
        _session.settings.sBoostersEnable = singleOn;
        var glove = Panel(BoosterPanel.Type.MultipleUse).Buttons.Single(b => b.prefab is GloveBooster);
        glove.OnClick();
        Assert.Equal(chosen, _session.mBooster?.Name);
        Assert.Equal(chosen is not null, _session.boosterSelected);
        // The frame around the chosen button follows the session on the next frame, not within the
        // tap.
        _f.World.Step(1);
        Assert.Equal(chosen is not null, glove.chosenFrame!.ActiveSelf);
    }

    [Fact]
    public void The_start_button_marks_the_choice_made_without_choosing()
    {
        new SceneObject("Menu").AddComponent<BoosterMenu>().StartLevel();
        // The level may start with no booster: boosterSelected says the choice is over, and a null
        // mBooster says nothing was taken.
        Assert.True(_session.boosterSelected);
        Assert.Null(_session.mBooster);
    }

    [Fact]
    public void Cancel_with_nothing_waiting_changes_nothing_and_the_bar_s_clips_end_with_the_game_s_time_stopped()
    {
        var bar = new SceneObject("Bar");
        var clips = bar.AddComponent<ClipPlayer>();
        // Show grows the height from 0 to 1 and Hide shrinks it back, each over half a second, so
        // a final scale of 1 proves that the show clip ran to its end.
        clips.AddClip(new AnimationClip(BoosterUI.ShowClip).AddCurve("", ClipProperty.ScaleY, AnimationCurve.Linear(0f, 0f, 0.5f, 1f)));
        clips.AddClip(new AnimationClip(BoosterUI.HideClip).AddCurve("", ClipProperty.ScaleY, AnimationCurve.Linear(0f, 1f, 0.5f, 0f)));
        var ui = bar.AddComponent<BoosterUI>();
        // Adding the component switches the bar off by itself; Show has to switch it on again.
        Assert.False(bar.ActiveSelf);
        Assert.Same(ui, BoosterUI.main);
        ui.Cancel();
        Assert.Null(BoosterAssistant.main!.currentLogic);

        // With game time stopped, a routine that waited on scaled time would never finish and
        // Until would run out of its 60 frames.
        World.Current.Time.TimeScale = 0f;
        var show = ui.StartRoutine(ui.Show());
        _f.World.Until("the bar is up", () => show.IsDone, 60);
        Assert.True(bar.ActiveSelf);
        Assert.Equal(1f, bar.Transform.LocalScale.Y, 3);
        var hide = ui.StartRoutine(ui.Hide());
        _f.World.Until("the bar is down", () => hide.IsDone, 60);
        Assert.False(bar.ActiveSelf);
        // Puts the world's time back to normal speed after the stopped-time checks.
        World.Current.Time.TimeScale = 1f;
    }
}
