using System.Globalization;
using System.Numerics;
using System.Text.Encodings.Web;
using System.Text.Json;
using Engine;
using Match3.Autoplay;
using Novel.Commands;
using Novel.Interface;
using Novel.Playback;
using Novel.Scripting;
using UI;

namespace Services.Playthrough;

/// <summary>
/// Plays the game from its title as a player would, through a scripted pointer fed like the mouse: "New game" (or
/// "Continue"), then a click on every story line that waits and on the first option of every choice, until the hub
/// shows. Prints one JSON line per screen reached (the title, each story script once, the hub) and a last result
/// line; a screen that does not come, or stops moving, within <see cref="ScreenBudget"/> frames ends it as stuck.
/// Asked for dates, it then starts that many from the hub, one after another while the story allows one, plays each
/// (<see cref="DatePlaythrough"/>), and adds the dates played and every girl's hearts to the result line. A date
/// window that shows on its way is played the same way.
/// </summary>
public sealed class PlaythroughDriver
{
    /// <summary>Frames a screen may take to come, or to move on, before the run counts as stuck.</summary>
    public const int ScreenBudget = 900;

    /// <summary>Frames the pointer is held down for a click, then released: a press and release in one frame is lost.</summary>
    public const int ClickFrames = 3;

    /// <summary>Frames a screen is shown before the driver clicks on it, so it has been laid out and drawn.</summary>
    public const int SettleFrames = 2;

    /// <summary>Frames the hub stands still, its story stopped, before a date starts from it.</summary>
    public const int HubSettleFrames = 30;

    /// <summary>Frames a window the story opened (the opening's rewards) stays up before the driver closes it, as a player reads it.</summary>
    public const int WindowReadFrames = 45;

    public const int Reached = 0;

    public const int NotReached = 1;

    /// <summary>Texts as they are (an apostrophe stays one), for people reading the lines in a terminal.</summary>
    private static readonly JsonSerializerOptions JsonOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly App _app;
    private readonly bool _continue;
    private readonly TextWriter _output;
    private readonly HashSet<string> _scripts = new(StringComparer.Ordinal);
    private readonly int? _datesWanted;
    private readonly DatePlaythrough _dates;
    private int _datesStarted;
    private bool _dateStarting;
    private int _hubFrames;
    private Phase _phase = Phase.Title;
    private ScriptPlayer? _player;
    private ManagedWindow? _hub;
    private (string Script, int Line)? _hubSpot;
    private string _lastProgress = string.Empty;
    private int _still;
    private int _titleFrames;
    private UIBaseWindow? _reading;
    private int _readFrames;

    /// <param name="dates">Dates to play from the hub; null leaves the result line without the dates and hearts.</param>
    public PlaythroughDriver(App app, bool continueGame, TextWriter output, int? dates = null)
    {
        _app = app;
        _continue = continueGame;
        _output = output;
        _datesWanted = dates;
        _dates = new DatePlaythrough(Pointer, Click, Print);
    }

    private enum Phase
    {
        Title,
        Story,
        Done,
    }

    /// <summary>The pointer the driver plays; the host feeds it to the world's input each frame before the step.</summary>
    public ScriptedPointer Pointer { get; } = new();

    public bool Done => _phase == Phase.Done;

    /// <summary>The exit status once done: <see cref="Reached"/> at the hub, <see cref="NotReached"/> otherwise.</summary>
    public int ExitCode { get; private set; } = NotReached;

    /// <summary>The result line once done.</summary>
    public string? Result { get; private set; }

    /// <summary>Looks at the frame just stepped and queues the next clicks.</summary>
    public void AfterFrame()
    {
        if (_phase == Phase.Done)
        {
            return;
        }

        if (_app.StartupFailure is { } startup)
        {
            Finish(NotReached, new { result = "title", reason = startup });
            return;
        }

        Hook();
        if (_phase == Phase.Title)
        {
            OnTitleFrame();
        }
        else
        {
            OnStoryFrame();
        }

        if (_phase != Phase.Done)
        {
            CountStillFrames();
        }
    }

    /// <summary>The screen point at the middle of an element, where a click lands on it.</summary>
    public static Vector2 CentreOf(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var corners = rect.GetWorldCorners();
        return new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
    }

    private void OnTitleFrame()
    {
        if (_app.Title is not UITitleMenu { Visible: true } title || !Pointer.Idle)
        {
            _titleFrames = 0;
            return;
        }

        // The window's layout is placed by the frame loop: the buttons stand where they are drawn after a step.
        if (++_titleFrames < SettleFrames)
        {
            return;
        }

        Print(new { screen = "title" });
        var button = _continue ? title.ContinueButton : title.NewGameButton;
        if (button is null || !button.SceneObject.ActiveInHierarchy)
        {
            Finish(NotReached, new { result = "title", reason = App.NoSavesMessage });
            return;
        }

        Click(button.GetComponent<RectTransform>()!);
        _phase = Phase.Story;
    }

    private void OnStoryFrame()
    {
        if (_dates.Active)
        {
            _dateStarting = false;
            _dates.AfterFrame();
            return;
        }

        if (_hub is { Visible: true } && !_dateStarting)
        {
            if (_datesStarted < (_datesWanted ?? 0))
            {
                // The hub opens its own windows (the daily bonus) a little after it shows: they are closed first.
                if (!Pointer.Idle || _dates.CloseOverHub() || _player is { Playing: true } || ++_hubFrames < HubSettleFrames)
                {
                    return;
                }

                _hubFrames = 0;

                Print(new { screen = "hub" });
                if (_dates.StartNext())
                {
                    _datesStarted++;
                    _dateStarting = true;
                    return;
                }
            }
            else
            {
                Print(new { screen = "hub" });
            }

            FinishAtHub();
            return;
        }

        if (_dateStarting)
        {
            return;
        }

        if (!Pointer.Idle || _app.GameSequenceRunning)
        {
            return;
        }

        if (_app.Title is { Visible: true })
        {
            Finish(NotReached, new { result = "title", reason = _app.GameSequenceFailure ?? "the title came back" });
            return;
        }

        // A window the story opened over itself (the opening's rewards) is closed as a player closes it.
        if (WindowToClose() is var (shown, close))
        {
            if (shown != _reading)
            {
                (_reading, _readFrames) = (shown, 0);
            }

            if (++_readFrames >= WindowReadFrames)
            {
                Click(close.GetComponent<RectTransform>()!);
            }

            return;
        }

        _reading = null;

        var view = _app.StoryView;
        if (view?.ChoiceButtons is [var (first, _), ..])
        {
            Click(first.GetComponent<RectTransform>()!);
        }
        else if (_player is { WaitingForInput: true } && view is not null)
        {
            ClickAt(new Vector2(World.Current.Screen.Width / 2f, World.Current.Screen.Height * 0.62f));
        }
    }

    /// <summary>A tutorial window shown over the game, with the button that ends it; a player reads it and presses that.</summary>
    public static (UIBaseWindow Window, Button Close)? TutorialToClose() =>
        Helpers.UiManager?.Windows.OfType<TutorialBuyDressGetPhotos>().FirstOrDefault(w => w.IsShow && w.closeButton is not null) is { } tutorial
            ? (tutorial, tutorial.closeButton!)
            : null;

    /// <summary>The rewards window with its Collect button, a tutorial with Got it, or a stand-in with its Close button, when one is shown.</summary>
    private static (UIBaseWindow Window, Button Close)? WindowToClose()
    {
        if (TutorialToClose() is { } tutorial)
        {
            return tutorial;
        }

        if (WindowUtils.GetWindow<UIRewardsWindow>(UIRewardsWindow.WindowName) is { IsShow: true, ApplyButton: { } apply } rewards)
        {
            return (rewards, apply);
        }

        if (Helpers.UiManager?.Windows.OfType<UIStandInWindow>().FirstOrDefault(w => w.IsShow && w.View is not null) is { } shown)
        {
            return (shown, shown.View!.CloseButton);
        }

        return null;
    }

    private void FinishAtHub()
    {
        var variables = Helpers.GetVariableManager();
        var (script, line) = _hubSpot ?? (string.Empty, -1);
        if (_datesWanted is not null)
        {
            Finish(Reached, new
            {
                result = "hub",
                coin = Balance(variables?.GetVariableValue("coin")),
                flame = Balance(variables?.GetVariableValue("flame")),
                energy = Balance(variables?.GetVariableValue("energy")),
                date = Helpers.Profile?.actualDateTime.ToString() ?? string.Empty,
                script,
                line,
                dates = _dates.Played,
                hearts = Hearts(),
            });
            return;
        }

        Finish(Reached, new
        {
            result = "hub",
            coin = Balance(variables?.GetVariableValue("coin")),
            flame = Balance(variables?.GetVariableValue("flame")),
            energy = Balance(variables?.GetVariableValue("energy")),
            date = Helpers.Profile?.actualDateTime.ToString() ?? string.Empty,
            script,
            line,
        });
    }

    /// <summary>Subscribes to the engine's player and the hub once they exist.</summary>
    private void Hook()
    {
        if (_player is null && _app.Engine?.GetService<ScriptPlayer>() is { } player)
        {
            _player = player;
            player.OnCommandExecutionStart.Add(OnCommandStart);
        }

        if (_hub is null && Helpers.UiManager?.GetWindow(UIHubMenu.WindowName) is { } hub)
        {
            _hub = hub;
            hub.OnVisibilityChanged.Add(visible =>
            {
                if (visible && _player?.PlayedScript is { } played)
                {
                    _hubSpot = (played.Name, _player.PlayedIndex);
                }
            });
        }
    }

    /// <summary>A script is reported once, at the first line it plays, when a game runs; the initialisation script is not a screen.</summary>
    private void OnCommandStart(Command command)
    {
        if (_phase == Phase.Story && _player?.PlayedScript is { } script && script.Name != InitializationScript && _scripts.Add(script.Name))
        {
            Print(new { screen = "story", script = script.Name, line = _player.PlayedIndex });
        }
    }

    private string? InitializationScript => _app.Engine?.GetService<ScriptManager>()?.Configuration.InitializationScript;

    private void CountStillFrames()
    {
        var progress = string.Create(CultureInfo.InvariantCulture, $"{_phase}|{_player?.PlaybackSpot}|{_player?.WaitingForInput}|{_app.StoryView?.ShownText.Length}|{_app.StoryView?.ChoiceButtons.Count}|{Pointer.Idle}|{_dates.Progress}");
        if (progress != _lastProgress)
        {
            _lastProgress = progress;
            _still = 0;
            return;
        }

        if (++_still < ScreenBudget)
        {
            return;
        }

        var (screen, waitingFor) = _phase == Phase.Title
            ? ("title", "the title window to show")
            : _player is { PlayedScript: { } script, Playing: true }
                ? ("story", string.Create(CultureInfo.InvariantCulture, $"{script.Name} line {_player.PlayedIndex + 1} to go on"))
                : ("hub", _player?.PlayedScript is { } stopped
                    ? "the Hub window to show; " + (_player.PlayedIndex >= stopped.Lines.Count
                        ? $"the story ended with {stopped.Name}"
                        : string.Create(CultureInfo.InvariantCulture, $"the story stopped at {stopped.Name} line {_player.PlayedIndex + 1}"))
                    : "the Hub window to show");
        Finish(NotReached, new { result = "stuck", screen, waitingFor });
    }

    private void Click(RectTransform rect) => ClickAt(CentreOf(rect));

    private void ClickAt(Vector2 screen)
    {
        Pointer.Hold(screen, false);
        Pointer.Hold(screen, true, ClickFrames);
        Pointer.Hold(screen, false, 2);
    }

    /// <summary>Every girl's hearts, in table order.</summary>
    private static Dictionary<string, int> Hearts()
    {
        var hearts = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var girl in Helpers.GetGirlsDb().GetAllItems())
        {
            if (girl?.Id is { Length: > 0 } id)
            {
                hearts[id] = GirlVariables.GetHearts(id);
            }
        }

        return hearts;
    }

    private static int Balance(string? text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    private void Finish(int exitCode, object result)
    {
        ExitCode = exitCode;
        Result = JsonSerializer.Serialize(result, JsonOptions);
        _output.WriteLine(Result);
        _phase = Phase.Done;
    }

    private void Print(object line) => _output.WriteLine(JsonSerializer.Serialize(line, JsonOptions));
}
