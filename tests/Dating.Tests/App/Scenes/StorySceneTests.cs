using System.Numerics;
using Common;
using Dating.Tests.App.Startup;
using Engine;
using Novel.Localization;
using Novel.Playback;
using Services;

namespace Dating.Tests.App.Scenes;

/// <summary>
/// The demo story in its scene after the game's real start-up, headless on the fake clock, played with clicks queued
/// on the engine's input as the window's mouse queues them. Each step has a frame budget and a failing step names
/// the script line it stood on.
/// </summary>
public sealed class StorySceneTests : IDisposable
{
    private static readonly Vector2 Middle = new(360f, 640f);

    private readonly TempFolder _folder = new(nameof(StorySceneTests));
    private readonly AppFixture _game;
    private readonly StoryScene _scene;
    private readonly List<string?> _walks = [];

    public StorySceneTests()
    {
        _game = new AppFixture(_folder.Path);
        GlobalEventManager.SubscribeEvent("demo_story_walk", OnWalk);
        _scene = StoryScene.Open(_game.App);
        Until("the first line shows", () => View?.ShownText.Length > 0, 300);
    }

    private Novel.Views.StoryView? View => _scene.View;

    private ScriptPlayer Player => _game.Engine.GetService<ScriptPlayer>()!;

    public void Dispose()
    {
        GlobalEventManager.UnsubscribeEvent("demo_story_walk", OnWalk);
        Player.Stop();
        _game.Step();
        _game.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void The_demo_plays_line_by_line_to_a_trimmed_choice_and_jumps_where_the_click_goes()
    {
        Assert.Equal("Anna", View!.AuthorName);
        Assert.False(View.TypingComplete);
        Assert.Equal("Cafe", View.BackgroundAppearance);
        Assert.Equal([("anna", "Anna")], View.ShownCharacters);
        Assert.IsType<CustomTextPrinter>(_game.Engine.GetService<Novel.Printers.TextPrinterManager>()!.GetPrinter("Dialogue"));

        Click(Middle);
        Assert.Equal("Hi! I saved us the table by the window.", View.ShownText);
        Assert.Contains("Hi! I saved us the table by the window.", DrawnTexts());
        Assert.True(Player.WaitingForInput);
        var first = Player.PlaybackSpot;

        Click(Middle);
        Until("Lily answers", () => View.AuthorName == "Lily" && View.TypingComplete, 120);
        Assert.NotEqual(first, Player.PlaybackSpot);
        Assert.Equal(["Anna", "Lily"], View.ShownCharacters.Select(c => c.Name));
        Assert.Contains("Perfect. The cake here is even better than you said.", DrawnTexts());

        Click(Middle);
        Until("Anna asks for a walk", () => View.ShownText.StartsWith("It's so sunny", StringComparison.Ordinal), 120);
        Assert.Empty(_walks);

        Continue("the park's narration", () => View.ShownText.StartsWith("The park is full", StringComparison.Ordinal) && View.AuthorName == "", 240);
        Assert.Equal("Park", View.BackgroundAppearance);
        Assert.Equal(["park"], _walks);

        Continue("Lily's question", () => View.ShownText == "Where to now?", 120);
        Click(Middle);
        Until("the choices show", () => View.ChoiceButtons.Count > 0, 60);
        Assert.Equal(["To the fountain", "Sit on the bench"], View.ChoiceButtons.Select(b => b.Caption));
        Assert.Contains("Sit on the bench", DrawnTexts());
        Assert.DoesNotContain("Head home", DrawnTexts());

        Click(Centre(View.ChoiceButtons[1].Button));
        Until("Lily on the bench", () => View.ShownText.StartsWith("Let's just sit", StringComparison.Ordinal), 120);
        Assert.Empty(View.ChoiceButtons);
        Assert.Equal(["Lily"], View.ShownCharacters.Select(c => c.Name));

        Continue("the end", () => View.ShownText == "The afternoon ends far too soon." && View.TypingComplete, 240);
        Assert.DoesNotContain(_game.Logs.Warnings, w => !w.StartsWith("No sound", StringComparison.Ordinal));
        Assert.Empty(_game.Logs.Errors);
    }

    [Fact]
    public void Another_language_shows_the_current_line_authors_and_choices_in_it()
    {
        Click(Middle);
        var localization = _game.Engine.GetService<LocalizationManager>()!;

        Await(localization.SelectLocaleAsync("de"));
        _game.Step();

        Assert.Equal("Hallo! Ich habe uns den Tisch am Fenster freigehalten.", View!.ShownText);
        Assert.True(View.TypingComplete);
        Assert.Contains("Hallo! Ich habe uns den Tisch am Fenster freigehalten.", DrawnTexts());

        Await(localization.SelectLocaleAsync("ja"));
        _game.Step();
        Assert.Equal("アンナ", View.AuthorName);
        Assert.Equal("こんにちは！窓ぎわの席をとっておいたよ。", View.ShownText);
    }

    private void OnWalk(GlobalEventArgs args) => _walks.Add(args.args?.GetValue("place", null));

    /// <summary>Clicks to go on until the condition holds (a line typing out takes one click, a shown one another).</summary>
    private void Continue(string step, Func<bool> condition, int budget)
    {
        for (var i = 0; i < budget && !condition(); i += 2)
        {
            Click(Middle);
        }

        Until(step, condition, 1);
    }

    private void Click(Vector2 at)
    {
        _game.World.Input.PressPointer(at);
        _game.World.Input.ReleasePointer(at);
        _game.Step(2);
    }

    private void Until(string step, Func<bool> condition, int budget)
    {
        for (var i = 0; i < budget && !condition(); i++)
        {
            _game.Step();
        }

        var spot = _game.App.Engine?.GetService<ScriptPlayer>()?.PlaybackSpot.ToString() ?? "(no engine)";
        Assert.True(condition(), $"{step}: not within {budget} frames; script at {spot}, shown `{View?.ShownText}`; errors: {string.Join(" | ", _game.Logs.Errors)}");
    }

    private void Await(Task task)
    {
        Until("the task ends", () => task.IsCompleted, 60);
        task.GetAwaiter().GetResult();
    }

    /// <summary>Every text run of the last frame's draw list, joined by blanks (a wrapped line comes out whole).</summary>
    private string DrawnTexts() =>
        string.Join(" ", _game.World.Graphics.DrawList.Commands.Where(c => c.Kind == DrawKind.Text).Select(c => c.Text!));

    private static Vector2 Centre(Component element)
    {
        var corners = element.SceneObject.GetComponent<RectTransform>()!.GetWorldCorners();
        return new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
    }
}
