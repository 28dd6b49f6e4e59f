/*
 * Plays one short script through a story view without a window and checks what the player would
 * see and what the log says. The constructor writes picture files into a temporary folder, builds
 * the host over an in-memory script and creates the view on the host's engine. Each test then
 * starts playback and alternates input with stepped frames, since the view and player only move on
 * when the host steps. Waits carry a frame budget, so a stalled story fails instead of hanging.
 */
using System.Numerics;
using Engine;
using Novel.Resources;
using Novel.Scripting;
using Novel.Views;

namespace Novel.Tests.Views;

/// <summary>The story view over a small script, headless, driven by clicks and Space through the engine's input.</summary>
public sealed class StoryViewTests : IDisposable
{
    private const string Story = """
        @back Park
        @char anna.casual look:right duration:0.5
        anna: Hello there.
        Narration without an author.
        @char lily look:left
        @back Nowhere
        lily: Choose.
        @choice "Left way" goto:.Left
        @choice "Right way" goto:.Right
        @stop
        # Left
        @set went = "left"
        @stop
        # Right
        @set went = "right"
        @char anna visible:false duration:0.5
        """;

    private readonly TempFolder _root = new(nameof(StoryViewTests));
    private readonly NovelTestHost _host;
    private readonly StoryView _view;

    public StoryViewTests()
    {
        // The fourth line is no known shape on purpose: the choices test looks for a log message
        // holding `Park.txt:4:`. Nothing is written for `Nowhere` or for Lily, which the same test
        // relies on.
        Write("sprites/backgrounds/Park.txt", "gradient #88ccff #ffffff\nellipse 0.8 0.8 0.1 0.05 #fff0a0\nrect 0 0 1 0.3 #4a9a4a\nbogus 1 2\n");
        Write("sprites/characters/anna/casual.txt", "ellipse 0.5 0.8 0.15 0.1 #f4d0b0\ntri 0.2 0 0.8 0 0.5 0.7 #d04070\n");
        _host = new NovelTestHost(new MemoryScriptSource().Add("Story", Story));
        var resources = new ResourceProviderManager(new ResourceProviderConfiguration { RootFolder = _root.Path });
        _view = StoryView.Create(_host.Engine, resources);
        _view.Localize = id => id switch
        {
            "anna" => "Anna",
            "lily" => "Lily",
            _ => id,
        };
    }

    public void Dispose()
    {
        // The host goes first, so the picture folder is still there while the engine shuts down.
        _host.Dispose();
        _root.Dispose();
    }

    [Fact]
    public void A_line_types_out_a_click_completes_it_and_the_next_click_goes_on()
    {
        _host.Play("Story");
        _host.StepUntil("the first line shows", () => _view.ShownText.Length > 0, 60);

        Assert.Equal("Anna", _view.AuthorName);
        // Holds only while the default typing speed needs more than the first visible frame for
        // this line.
        Assert.False(_view.TypingComplete);
        Assert.Equal("Park", _view.BackgroundAppearance);
        Assert.Equal([("anna", "Anna")], _view.ShownCharacters);

        Click(new Vector2(360f, 640f));
        Assert.Equal("Hello there.", _view.ShownText);
        Assert.Contains("Hello there.", DrawnTexts());
        Assert.True(_host.Player.WaitingForInput);
        // Still Anna's line: the first click only finished the typing and did not advance the
        // story.
        Assert.Equal(2, _host.Player.PlayedIndex);

        Click(new Vector2(360f, 640f));
        _host.StepUntil("the narration shows", () => _host.Player.PlayedIndex == 3, 10);
        Assert.Equal(string.Empty, _view.AuthorName);

        // Space takes the same path as a click and completes the half-typed narration.
        _host.World.Input.TypeText(" ");
        Step(1);
        Assert.Equal("Narration without an author.", _view.ShownText);
        Assert.DoesNotContain(_host.Logs, l => l.Level >= LogLevel.Error);
        StopPlaying();
    }

    [Fact]
    public void Choices_show_as_buttons_and_a_click_on_one_jumps_there()
    {
        _host.Play("Story");
        // Fast enough that typing hardly costs frames; the clicks below are then spent on going
        // on, not on completing text.
        _view.CharactersPerSecond = 10000f;
        // Three lines wait for input before the choices: Anna's, the narration and Lily's. The
        // button check ends the loop early, so no click lands while choices are up.
        for (var line = 0; line < 3 && _view.ChoiceButtons.Count == 0; line++)
        {
            _host.StepUntil("a line waits", () => _host.Player.WaitingForInput && _view.TypingComplete, 120);
            Click(new Vector2(360f, 300f));
            Step(2);
        }

        _host.StepUntil("the choices show", () => _view.ChoiceButtons.Count == 2, 60);
        Assert.Equal(["Left way", "Right way"], _view.ChoiceButtons.Select(b => b.Caption));
        Assert.Equal("Nowhere", _view.BackgroundAppearance);
        // Exactly one message is allowed, although the missing background stays up for many
        // frames.
        Assert.Single(_host.Logs, l => l.Message.Contains("No picture for `Nowhere`", StringComparison.Ordinal));
        // Lily, shown with no appearance, is drawn from her layers in her default outfit: no plate.
        Assert.DoesNotContain(_host.Logs, l => l.Message.Contains("No picture for `lily/", StringComparison.Ordinal));
        var lily = _view.FindCharacterObject("lily")!.GetComponent<Novel.Actors.ActorTextureRenderer>()!.RenderTexture!;
        // Order matters here: the body comes first and the outfit is laid over it.
        Assert.Equal(["body", "casual"], lily.Layers!.Select(l => Path.GetFileNameWithoutExtension(l.Id)));
        Assert.Contains(_host.Logs, l => l.Message.Contains("Park.txt:4:", StringComparison.Ordinal));
        Assert.Equal(["Anna", "Lily"], _view.ShownCharacters.Select(c => c.Name));

        Click(new Vector2(360f, 100f)); // beside the buttons: nothing happens
        Assert.Equal(2, _view.ChoiceButtons.Count);

        // Index 1 is "Right way", so the script goes to the Right label and sets `went` to
        // "right".
        Click(Centre(_view.ChoiceButtons[1].Button));
        _host.StepUntil("the right way is taken", () => _host.Var("went") == "right", 30);
        Assert.Empty(_view.ChoiceButtons);
        // The fade lasts 0.5 seconds, about 30 frames at 60 a second, so 60 leaves room. Anna
        // counts as shown until it is over.
        _host.StepUntil("anna fades out", () => _view.ShownCharacters.Count == 1, 60);
        Assert.Equal("lily", _view.ShownCharacters[0].Id);
    }

    /// <summary>Ends the playback that still waits, so the test ends with nothing pending.</summary>
    private void StopPlaying()
    {
        _host.Player.Stop();
        Step(1);
    }

    private static Vector2 Centre(Component element)
    {
        // Corners 0 and 2 lie diagonally opposite, so their average is the middle of the element.
        var corners = element.SceneObject.GetComponent<RectTransform>()!.GetWorldCorners();
        return new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
    }

    private List<string> DrawnTexts() =>
        [.. _host.World.Graphics.DrawList.Commands.Where(c => c.Kind == DrawKind.Text).Select(c => c.Text!)];

    private void Click(Vector2 at)
    {
        // Press and release are both queued before a frame runs; the two frames after them let the
        // view and the player react.
        _host.World.Input.PressPointer(at);
        _host.World.Input.ReleasePointer(at);
        Step(2);
    }

    private void Step(int frames) => _host.Step(frames);

    private void Write(string path, string text)
    {
        var full = Path.Combine(_root.Path, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }
}
