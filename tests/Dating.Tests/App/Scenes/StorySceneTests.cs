/*
 * Runs the demo story through the real application and checks the text, speakers, backgrounds,
 * choices, languages and volumes a player would meet. The constructor starts the app on a
 * temporary folder, opens the story scene and waits for the first line. The tests then move on
 * with Click, Continue and Until, which step the app's frames, and AtLine pins the script line
 * reached. Preferences live in the temporary folder, so a second app started on it shows what was
 * kept. Dispose ends the app unless a test has already done so.
 */
using System.Numerics;
using Common;
using Dating.Tests.App.Startup;
using Engine;
using Novel.Localization;
using Novel.Playback;
using Services;
using UI;

namespace Dating.Tests.App.Scenes;

/// <summary>
/// The demo story in its scene after the game's real start-up, headless on the fake clock, played with clicks queued
/// on the engine's input as the window's mouse queues them. Each step has a frame budget and a failing step names
/// the script line it stood on.
/// </summary>
public sealed class StorySceneTests : IDisposable
{
    /// <summary>
    /// A click here moves the story on; buttons are clicked at their own centre instead.
    /// </summary>
    private static readonly Vector2 Middle = new(360f, 640f);

    private readonly TempFolder _folder = new(nameof(StorySceneTests));
    private readonly AppFixture _game;
    private readonly StoryScene _scene;
    /// <summary>
    /// Places received with the walk event, in order of arrival, so a test can check both that it
    /// fired and when.
    /// </summary>
    private readonly List<string?> _walks = [];
    /// <summary>
    /// Set by a test that has shut the game down itself, so that Dispose does not stop and dispose
    /// it a second time.
    /// </summary>
    private bool _ended;

    public StorySceneTests()
    {
        _game = new AppFixture(_folder.Path);
        // Subscribed before the scene opens, so that no walk event of the story can come before
        // the handler is there.
        GlobalEventManager.SubscribeEvent("demo_story_walk", OnWalk);
        _scene = StoryScene.Open(_game.App);
        Until("the first line shows", () => View?.ShownText.Length > 0, 300);
    }

    private Novel.Views.StoryView? View => _scene.View;

    private ScriptPlayer Player => _game.Engine.GetService<ScriptPlayer>()!;

    public void Dispose()
    {
        GlobalEventManager.UnsubscribeEvent("demo_story_walk", OnWalk);
        // The player is stopped and given one frame to settle before the app goes. The folder is
        // deleted last, as the app works in it.
        if (!_ended)
        {
            Player.Stop();
            _game.Step();
            _game.Dispose();
        }

        _folder.Dispose();
    }

    [Fact]
    public void The_demo_plays_line_by_line_to_a_trimmed_choice_and_jumps_where_the_click_goes()
    {
        Assert.Equal("Anna", View!.AuthorName);
        // The line is still typing out at this point, which is what makes the first click below
        // finish it instead of moving on.
        Assert.False(View.TypingComplete);
        Assert.Equal("Cafe", View.BackgroundAppearance);
        Assert.Equal([("anna", "Anna")], View.ShownCharacters);
        Assert.IsType<CustomTextPrinter>(_game.Engine.GetService<Novel.Printers.TextPrinterManager>()!.GetPrinter("Dialogue"));

        Click(Middle);
        Assert.Equal("Hi! I saved us the table by the window.", View.ShownText);
        Assert.Contains("Hi! I saved us the table by the window.", DrawnTexts());
        Assert.True(Player.WaitingForInput);
        AtLine(5);

        Click(Middle);
        Until("Lily answers", () => View.AuthorName == "Lily" && View.TypingComplete, 120);
        AtLine(7);
        Assert.Equal(["Anna", "Lily"], View.ShownCharacters.Select(c => c.Name));
        Assert.Contains("Perfect. The cake here is even better than you said.", DrawnTexts());

        Click(Middle);
        Until("Anna asks for a walk", () => View.ShownText.StartsWith("It's so sunny", StringComparison.Ordinal), 120);
        AtLine(8);
        // The event belongs to a later script line than Anna's question, so nothing may have
        // arrived yet.
        Assert.Empty(_walks);

        Continue("the park's narration", () => View.ShownText.StartsWith("The park is full", StringComparison.Ordinal) && View.AuthorName == "", 240);
        AtLine(15);
        Assert.Equal("Park", View.BackgroundAppearance);
        Assert.Equal(["park"], _walks);

        Continue("Lily's question", () => View.ShownText == "Where to now?", 120);
        Click(Middle);
        Until("the choices show", () => View.ChoiceButtons.Count > 0, 60);
        Assert.False(Player.Playing); // stopped after the @stop, waiting for the choice
        Assert.Equal(["To the fountain", "Sit on the bench"], View.ChoiceButtons.Select(b => b.Caption));
        Assert.Contains("Sit on the bench", DrawnTexts());
        // The script's third option is trimmed, so it must be missing from the drawing as well as
        // from the list of buttons.
        Assert.DoesNotContain("Head home", DrawnTexts());

        Click(Centre(View.ChoiceButtons[1].Button));
        Until("Lily on the bench", () => View.ShownText.StartsWith("Let's just sit", StringComparison.Ordinal), 120);
        AtLine(27);
        Assert.Empty(View.ChoiceButtons);
        Assert.Equal(["Lily"], View.ShownCharacters.Select(c => c.Name));

        Continue("the end", () => View.ShownText == "The afternoon ends far too soon." && View.TypingComplete, 240);
        AtLine(32);
        // Missing sounds are the one kind of warning let through; any other one fails the test.
        Assert.DoesNotContain(_game.Logs.Warnings, w => !w.StartsWith("No sound", StringComparison.Ordinal));
        Assert.Empty(_game.Logs.Errors);
    }

    [Fact]
    public void Another_language_shows_the_current_line_authors_and_choices_in_it()
    {
        Click(Middle);
        var localization = _game.Engine.GetService<LocalizationManager>()!;

        // Switching the language loads asynchronously, so frames are run until it is done, and one
        // more lets the view show the result.
        Await(localization.SelectLocaleAsync("de"));
        _game.Step();

        Assert.Equal("Hallo! Ich habe uns den Tisch am Fenster freigehalten.", View!.ShownText);
        // The translated line appears whole: a line that was already read does not type out again.
        Assert.True(View.TypingComplete);
        Assert.Contains("Hallo! Ich habe uns den Tisch am Fenster freigehalten.", DrawnTexts());

        Await(localization.SelectLocaleAsync("ja"));
        _game.Step();
        Assert.Equal("アンナ", View.AuthorName);
        Assert.Equal("こんにちは！窓ぎわの席をとっておいたよ。", View.ShownText);
    }

    [Fact]
    public void The_settings_window_switches_the_language_of_the_shown_line_steps_volumes_and_keeps_both_for_the_next_launch()
    {
        Click(Middle);
        Click(Centre(_scene.SettingsButton!));
        var settings = WindowUtils.GetWindow<UIGameSettings>(UIGameSettings.WindowName)!;
        Until("the settings show", () => settings.IsShow, 30);
        Assert.Equal(["English", "Español", "Português (Brasil)", "Türkçe", "Deutsch", "Italiano", "Français", "日本語"],
            settings.Languages.Select(l => l.GetComponentInChildren<Label>()!.Text));
        Assert.Contains("Hi! I saved us the table by the window.", DrawnTexts()); // the story stays under the window
        // The spot is taken before Space is typed, so equality proves that the key did not move
        // the story behind the window.
        var spot = Player.PlaybackSpot;
        _game.World.Input.TypeText(" ");
        _game.Step(3);
        Assert.Equal(spot, Player.PlaybackSpot); // Space is the window's while it shows

        Click(Centre(settings.Languages.Single(l => l.Locale == "de").Button));
        Until("the line is German", () => View!.ShownText == "Hallo! Ich habe uns den Tisch am Fenster freigehalten.", 30);
        Assert.Contains("Einstellungen", DrawnTexts());
        Assert.True(settings.Languages.Single(l => l.Locale == "de").IsSelected);

        var master = settings.Volumes[0];
        var music = settings.Volumes[1];
        var start = master.Value;
        Click(Centre(master.Lower));
        Click(Centre(master.Lower));
        Click(Centre(music.Raise));
        // Two steps down make 0.2, and the result is rounded to tenths: a start of 0.8 gives 0.6,
        // shown as "60 %".
        Assert.Equal(MathF.Round((start - 0.2f) * 10f) / 10f, master.Value, 3);
        Assert.Equal($"{MathF.Round(master.Value * 100f):0} %", master.ValueText);

        Click(Centre(settings.View!.CloseButton));
        Until("the settings close", () => !settings.IsShow, 30);
        Click(Middle);
        Until("Lily answers in German", () => View!.ShownText.StartsWith("Perfekt.", StringComparison.Ordinal), 120);
        // Read while the first app still lives, to be compared with what the second one loads.
        var (masterVolume, musicVolume) = (master.Value, music.Value);
        Player.Stop();
        _game.Step();
        // The first app is closed before the next one opens the same folder, so the language and
        // volumes checked below can only come from what was stored there.
        _game.Dispose();
        _ended = true;

        using var next = new AppFixture(_folder.Path);
        next.StepUntilTitle(300);
        Assert.Equal("de", next.Engine.GetService<LocalizationManager>()!.SelectedLocale);
        var audio = next.Engine.GetService<Novel.Audio.AudioManager>()!;
        Assert.Equal((masterVolume, musicVolume), (audio.MasterVolume, audio.BgmVolume));
    }

    /// <summary>
    /// The step is added first, then the sum is rounded to tenths and kept within 0 and 1. So 0.33
    /// less 0.1 is 0.23 and lands on 0.2, while 0.04 less 0.1 falls below zero and stays at 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1, 0.6f)]
    [InlineData(0.95f, 1, 1f)]
    [InlineData(0.04f, -1, 0f)]
    [InlineData(0f, -1, 0f)]
    [InlineData(0.33f, -1, 0.2f)]
    public void A_volume_step_moves_by_a_tenth_onto_the_tenths_within_zero_and_one(float from, int steps, float expected)
    {
        var audio = _game.Engine.GetService<Novel.Audio.AudioManager>()!;
        audio.MasterVolume = from;
        var settings = WindowUtils.GetWindow<UIGameSettings>(UIGameSettings.WindowName)!;
        WindowUtils.ShowGameSettingsWindow();
        _game.Step();

        settings.Volumes[0].Change(steps);

        Assert.Equal(expected, audio.MasterVolume, 4);
    }

    /// <summary>The script stands on that line of the demo (counted from 1).</summary>
    private void AtLine(int line) => Assert.Equal($"{StoryScene.DemoScript}:{line}", Player.PlaybackSpot.ToString());

    /// <summary>
    /// An event without arguments still adds an entry, a null one, so a walk with no place would
    /// show up in the comparison.
    /// </summary>
    private void OnWalk(GlobalEventArgs args) => _walks.Add(args.args?.GetValue("place", null));

    /// <summary>Clicks to go on until the condition holds (a line typing out takes one click, a shown one another).</summary>
    private void Continue(string step, Func<bool> condition, int budget)
    {
        // The counter goes up by two because Click steps two frames: a budget of 240 allows 120
        // clicks at the most.
        for (var i = 0; i < budget && !condition(); i += 2)
        {
            Click(Middle);
        }

        // Adds no click; it only turns a condition that still fails into Until's message with the
        // script line.
        Until(step, condition, 1);
    }

    private void Click(Vector2 at)
    {
        // Press and release are both queued before a frame runs, and the two frames give the
        // engine time to handle them and the view to follow.
        _game.World.Input.PressPointer(at);
        _game.World.Input.ReleasePointer(at);
        _game.Step(2);
    }

    private void Until(string step, Func<bool> condition, int budget)
    {
        // The condition is tested before the first step, so one that already holds costs no frame.
        for (var i = 0; i < budget && !condition(); i++)
        {
            _game.Step();
        }

        // The engine may not exist yet when start-up itself fails, and the message must still be
        // built then.
        var spot = _game.App.Engine?.GetService<ScriptPlayer>()?.PlaybackSpot.ToString() ?? "(no engine)";
        Assert.True(condition(), $"{step}: not within {budget} frames; script at {spot}, shown `{View?.ShownText}`; errors: {string.Join(" | ", _game.Logs.Errors)}");
    }

    private void Await(Task task)
    {
        // Blocking on the task could hang, as it may need frames to finish; stepping the game
        // keeps it moving.
        Until("the task ends", () => task.IsCompleted, 60);
        // Rethrows the task's own exception, so a failed load is not taken for a finished one.
        task.GetAwaiter().GetResult();
    }

    /// <summary>Every text run of the last frame's draw list, joined by blanks (a wrapped line comes out whole).</summary>
    private string DrawnTexts() =>
        string.Join(" ", _game.World.Graphics.DrawList.Commands.Where(c => c.Kind == DrawKind.Text).Select(c => c.Text!));

    private static Vector2 Centre(Component element)
    {
        // Corners 0 and 2 lie diagonally opposite, so their average is the centre: (100, 200) and
        // (300, 260) give (200, 230).
        var corners = element.SceneObject.GetComponent<RectTransform>()!.GetWorldCorners();
        return new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
    }
}
