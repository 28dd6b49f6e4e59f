/*
 * Plays the bomb level headless and checks that its two tutorial bubbles come up one after the
 * other and that a tap closes each. A scripted pointer is read before each frame and passed to the
 * world's input, so a queued tap acts only as frames are stepped. The seen marks in the
 * preferences must be cleared before the level is played, because they decide whether a tutorial
 * shows. Disposal leaves the level while the world still exists.
 */
using System.Numerics;
using Engine;
using Korvel.GameCore;
using Match3.Autoplay;
using Match3.Scenes;

namespace Dating.Tests.App.Scenes;

/// <summary>The first-appearance tutorials of the shipped swap rule in the level scene, headless, through the pointer.</summary>
public sealed class FirstAppearanceSceneTests : IDisposable
{
    // First-appearance marks of this class's own: another class's seen tutorials would change how its levels play.
    private readonly OwnPreferences preferences = new(nameof(FirstAppearanceSceneTests));

    private readonly TestWorld test = new(GameWorld.Options(2));
    private readonly ScriptedPointer pointer = new();
    private GameFlow? flow;

    public FirstAppearanceSceneTests()
    {
        Log.ConsoleEnabled = false;
        test.BeforeFrame = () =>
        {
            var (screen, held) = pointer.Next();
            test.World.Input.SetPointer(screen, held);
        };
    }

    public void Dispose()
    {
        flow?.ShowPicker();
        test.Dispose();
        preferences.Dispose();
    }

    /// <summary>
    /// Gives NA while there is no session or rule, so a wait can poll it at any moment.
    /// </summary>
    private static PlayingMode Mode => SessionInfo.current?.rule?.mode ?? PlayingMode.NA;

    [Fact]
    public void The_bomb_level_points_at_its_line_bomb_then_at_its_rainbow_ball_each_dismissed_by_a_tap_on_the_bubble()
    {
        var list = Match3LevelsList.Load();
        flow = new GameFlow(test.World, list, pointer);
        foreach (var key in new[] { "tutorial.first.LineBomb", "tutorial.first.RainbowBall" })
        {
            Preferences.DeleteKey(key);
        }
        // FindIndex counts from zero and Play from one, hence the added 1.
        flow.Play(list, list.Names.FindIndex(n => n.EndsWith("level_bombs.xml", StringComparison.Ordinal)) + 1);
        test.Until("the line bomb's tutorial waits", () => SpeechBubble.Waiting() is not null, 900, () => "mode " + Mode + ", tutorials " + ((MatchThreeSwapRule)SessionInfo.current!.rule!)._tutorials.Count);
        Assert.Equal("A line bomb! Swap it with a gem beside it to clear a whole line.", SpeechBubble.Waiting()!._simple!._label!.Text);
        Assert.True(SessionInfo.current!.Tutorial);
        Assert.True(Preferences.HasKey("tutorial.first.LineBomb"));
        test.Step(20);
        var hand = Assert.Single(ILiveContent.GetAll<DialogueHelper>());
        Assert.True(hand.Visible);
        Assert.Equal(PlayingMode.Wait, Mode);
        TapBubble();
        Assert.False(hand.SceneObject.ActiveSelf);

        test.Until("the rainbow ball's tutorial waits", () => SpeechBubble.Waiting() is not null, 600, () => "mode " + Mode);
        var arrow = Assert.Single(ILiveContent.GetAll<DialogueArrow>());
        Assert.True(arrow.SceneObject.ActiveSelf);
        // The arrow is held to within 1.5 world units of the ball, not to its exact place.
        var ball = Slot.all.Values.First(s => s.chip is NodeBomb);
        Assert.True(Vector3.Distance(arrow.Transform.Position, ball.Transform.Position) < 1.5f);
        TapBubble();
        Assert.False(SessionInfo.current!.Tutorial);
        test.Until("the level waits for a move again", () => Mode == PlayingMode.Wait && SpeechBubble.Waiting() is null, 600);
    }

    /// <summary>
    /// Taps the middle of the waiting bubble's click handler, the mean of its opposite corners 0
    /// and 2. Two frames released, three held and three released make eight, so ten steps play the
    /// whole tap and leave two frames for its effect. A bubble must be waiting when this is called.
    /// </summary>
    private void TapBubble()
    {
        var button = SpeechBubble.Waiting()!.clickHandler!.GetComponent<RectTransform>()!;
        var corners = button.GetWorldCorners();
        var at = new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
        pointer.Hold(at, false, 2);
        pointer.Hold(at, true, 3);
        pointer.Hold(at, false, 3);
        test.Step(10);
    }
}
