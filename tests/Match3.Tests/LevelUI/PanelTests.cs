/*
 * Checks how panels show and hide through animation clips, and how a question dialog offers its
 * answers and reports the result. SetVisible either plays a clip or applies its end at once, and
 * CPanel.uiAnimation, a static count, goes up while a clip runs and must come back to zero however
 * the clip ends. The tests step the world by frames and compare that count with the panel's active
 * state and horizontal scale, which the clips drive.
 */
using Engine;

namespace Match3.Tests.LevelUI;

public sealed class PanelTests : IDisposable
{
    private readonly Match3World _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>A panel whose "In" and "Out" clips scale it from 0 to 1 and back over <paramref name="length"/> seconds.</summary>
    private static CPanel Panel(bool shown, float length = 0.5f, string show = "In", string hide = "Out")
    {
        var panel = new SceneObject("Panel");
        var clips = panel.AddComponent<ClipPlayer>();
        // The horizontal scale doubles as a progress meter: with the default length, a scale of
        // 0.5 during "In" means 0.25 s have played.
        clips.AddClip(new AnimationClip("In").AddCurve("", ClipProperty.ScaleX, AnimationCurve.Linear(0f, 0f, length, 1f)));
        clips.AddClip(new AnimationClip("Out").AddCurve("", ClipProperty.ScaleX, AnimationCurve.Linear(0f, 1f, length, 0f)));
        var result = panel.AddComponent<CPanel>();
        result.show = show;
        result.hide = hide;
        // The starting state is set on the object directly, after the clips and their names are in
        // place, so no SetVisible call is involved in the setup.
        panel.SetActive(shown);
        return result;
    }

    [Fact]
    public void A_hide_without_a_clip_is_at_once_and_counts_nothing()
    {
        // An empty clip name means there is nothing to play, so the panel goes inactive inside the
        // call even though immediate is false.
        var panel = Panel(shown: true, hide: "");
        panel.SetVisible(false, immediate: false);
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.Equal(0, CPanel.uiAnimation);
    }

    [Fact]
    public void A_show_clip_counts_one_until_its_last_frame_and_a_hide_clip_keeps_the_panel_until_it_ends()
    {
        var panel = Panel(shown: false);
        panel.SetVisible(true, immediate: false);
        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.Equal(("In", 1), (panel.currentClip, CPanel.uiAnimation));
        // Forty frames outlast the 0.5 s clip, so the count has been given back and the scale
        // rests at its end value.
        _world.Step(40);
        Assert.Equal(0, CPanel.uiAnimation);
        Assert.Equal(1f, panel.Transform.LocalScale.X, 0.01f);

        panel.SetVisible(false, immediate: false);
        // Ten frames end inside the clip. The panel has to stay active until then, or the hide
        // animation would not be seen.
        _world.Step(10);
        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.Equal(1, CPanel.uiAnimation);
        _world.Step(30);
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.Equal(0, CPanel.uiAnimation);

        // Hiding a panel that is already hidden must not start a clip, as an inactive object would
        // not play it to its end and the count would stay up.
        panel.SetVisible(false, immediate: false);
        Assert.Equal(0, CPanel.uiAnimation);
    }

    [Fact]
    public void An_immediate_change_applies_the_clips_last_frame_at_once()
    {
        var panel = Panel(shown: false);
        panel.SetVisible(true, immediate: true);
        Assert.True(panel.SceneObject.ActiveSelf);
        // The scale is exact with no world step in between, so the end of the clip is applied
        // within SetVisible itself.
        Assert.Equal(1f, panel.Transform.LocalScale.X);
        panel.SetVisible(false, immediate: true);
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.Equal(0f, panel.Transform.LocalScale.X);
        Assert.Equal(0, CPanel.uiAnimation);
    }

    [Fact]
    public void A_clip_never_advances_by_more_than_the_longest_frame()
    {
        var panel = Panel(shown: false);
        // The cap has to be set before the long frame, since it limits how much time a single step
        // hands to the clip.
        _world.World.Time.MaximumDeltaTime = 0.333f;
        panel.SetVisible(true, immediate: false);
        // A frame of 1 s is cut to 0.333 s, and 0.333 / 0.5 is about 0.67 of the clip. Without the
        // cap, the clip would end here unseen.
        _world.World.Step(1f);
        Assert.Equal(1, CPanel.uiAnimation);
        Assert.InRange(panel.Transform.LocalScale.X, 0.6f, 0.75f);
        // Three capped frames add up to about 1 s, well past the 0.5 s length.
        _world.World.Step(1f);
        _world.World.Step(1f);
        Assert.Equal(0, CPanel.uiAnimation);
    }

    [Fact]
    public void A_clip_cut_short_by_its_panel_going_away_releases_its_count()
    {
        var panel = Panel(shown: false);
        panel.SetVisible(true, immediate: false);
        Assert.Equal(1, CPanel.uiAnimation);
        // The object is switched off directly, not through SetVisible, so the clip does not reach
        // its last frame and the count must be released on the way out.
        panel.SceneObject.SetActive(false);
        Assert.Equal(0, CPanel.uiAnimation);

        var other = Panel(shown: false);
        other.SetVisible(true, immediate: false);
        // Destroying the object in mid-clip is the second way to lose it, and it must release the
        // count as well.
        EngineObject.DestroyImmediate(other.SceneObject);
        Assert.Equal(0, CPanel.uiAnimation);
    }

    [Fact]
    public void Enabling_a_panel_clears_its_freeze()
    {
        // With no show clip, the cleared flag comes from the panel being enabled and not from the
        // end of an animation.
        var panel = Panel(shown: false, show: "");
        panel.freez = true;
        panel.SetVisible(true, immediate: false);
        Assert.False(panel.freez);
    }

    /// <summary>
    /// The number shown is the smaller of the two: three answers on two buttons show 2, and one
    /// answer on three buttons shows 1 and leaves the rest inactive.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 2)]
    [InlineData(1, 3, 1)]
    public void A_question_shows_a_button_per_answer_up_to_the_buttons_it_has(int answers, int buttons, int shown)
    {
        var question = new SceneObject("Question").AddComponent<Question>();
        question.answerButtons = [.. Enumerable.Range(0, buttons).Select(i => UiElements.Button("Answer" + i, question.Transform,
            new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(100f, 40f), "", Color.white, () => { }))];
        question.Ask("Title", "Which?", [.. Enumerable.Range(0, answers).Select(i => "answer " + i)]);
        // Wait stays true while the question is open and turns false once SetResult has stored the
        // chosen index.
        Assert.True(question.Wait());
        Assert.Equal(shown, question.answerButtons.Count(b => b.SceneObject.ActiveSelf));
        Assert.Equal("answer 0", question.answerButtons[0].GetComponentInChildren<Label>()!.Text);
        question.SetResult(1);
        Assert.Equal((false, 1), (question.Wait(), question.GetResult()));
    }

    [Fact]
    public void A_question_without_answers_is_an_error_and_asks_nothing()
    {
        var question = new SceneObject("Question").AddComponent<Question>();
        // The capture is opened before Ask so that the error logged by that call lands in it.
        using var log = new LogCapture();
        question.Ask("Title", "Which?", []);
        Assert.False(question.Wait());
        Assert.Equal(["Question without answers!"], log.Errors);
    }
}
