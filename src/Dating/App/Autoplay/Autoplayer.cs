using System.Globalization;
using System.Numerics;
using Engine;
using Korvel.GameCore;

namespace Match3.Autoplay;

/// <summary>
/// Plays the level through the scripted pointer: whenever the session waits for a move it picks a matching swap
/// on the board it shows and performs it as a person would, alternating a drag with two clicks. It prints one
/// marker line when the session is back in Wait after each move, and one when the level ends. On a tap level it taps
/// the largest group instead. A level that opens on its start popup is started by pressing the popup's start button.
/// A tutorial's bubble waiting for a tap is tapped; its lifted cells are the only ones swapped.
/// </summary>
public sealed class Autoplayer : Component
{
    /// <summary>Start of the line printed each time the session waits again after a move.</summary>
    public const string WaitMarker = "autoplay: back in Wait after move";

    /// <summary>Start of the line printed when the level ends.</summary>
    public const string EndMarker = "autoplay: level ended";

    /// <summary>Seconds the board must have waited before the next move, so each result can be seen.</summary>
    public float thinkSeconds = 0.5f;

    /// <summary>Seconds after a gesture in which the session must have left Wait, or the move counts as lost.</summary>
    private const float StartTimeout = 3f;

    /// <summary>Whether move n (from 0) is a drag; otherwise it is two clicks. By default they alternate.</summary>
    [NonSerialized]
    public Func<int, bool> useDrag = n => n % 2 == 0;

    /// <summary>Where the marker lines go; none keeps them quiet (the playthrough prints JSON only).</summary>
    [NonSerialized]
    public Action<string>? output = Console.WriteLine;

    [NonSerialized]
    private ScriptedPointer? _pointer;

    [NonSerialized]
    private Func<Camera?> _camera = () => null;

    private int _moves;
    private bool _moveInFlight;
    private bool _ended;
    private bool _leftWait;
    private float _waited;
    private bool _bubbleWaiting;

    /// <summary>Moves made so far.</summary>
    public int Moves => _moves;

    /// <summary>Moves after which the session left Wait and came back to it.</summary>
    public int Completed { get; private set; }

    /// <summary>Connects the player to its pointer and to the camera that shows the field.</summary>
    public void Bind(ScriptedPointer pointer, Func<Camera?> fieldCamera)
    {
        _pointer = pointer;
        _camera = fieldCamera;
    }

    protected override void Update()
    {
        var session = SessionInfo.current;
        if (_pointer is null || session?.rule is not { } rule || _ended)
        {
            return;
        }
        if (LevelStartPopup.main is { IsOpen: true } popup)
        {
            PressStart(popup);
            return;
        }
        if (rule.mode is PlayingMode.YouWin or PlayingMode.YouLose)
        {
            _ended = true;
            Print(string.Create(CultureInfo.InvariantCulture, $"{EndMarker}: {rule.mode} after {_moves} moves, score {session.score}"));
            return;
        }
        if (rule.mode != PlayingMode.Wait || !_pointer.Idle)
        {
            _leftWait |= rule.mode != PlayingMode.Wait;
            _waited = 0f;
            return;
        }
        _waited += World.Time.DeltaTime;
        if (_moveInFlight)
        {
            if (_leftWait)
            {
                _moveInFlight = false;
                Completed++;
                Print(string.Create(CultureInfo.InvariantCulture, $"{WaitMarker} {_moves} (score {session.score})"));
            }
            else if (_waited >= StartTimeout)
            {
                _moveInFlight = false;
                Print(string.Create(CultureInfo.InvariantCulture, $"autoplay: move {_moves} started nothing"));
            }
            return;
        }
        if (Dialogue.AnyPending())
        {
            // A level with a tutorial: a person waits for it to begin before touching the board.
            _waited = 0f;
            return;
        }
        if (SpeechBubble.Waiting() is { } waiting)
        {
            // A tutorial bubble waits for a tap: it is read for a while, then tapped like a person would.
            if (!_bubbleWaiting)
            {
                _bubbleWaiting = true;
                _waited = 0f;
            }
            else if (_waited >= thinkSeconds && waiting.clickHandler?.GetComponent<RectTransform>() is { } bubble)
            {
                var corners = bubble.GetWorldCorners();
                var at = new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
                _pointer.Hold(at, false, 2);
                _pointer.Hold(at, true, 3);
                _pointer.Hold(at, false, 2);
                _bubbleWaiting = false;
                _waited = 0f;
            }
            return;
        }
        _bubbleWaiting = false;
        if (ActionHighlightSlots._gameBooster is { _lock: true } free && Alive(free) && Slot.interactive is { } touchable)
        {
            // The tutorial made a booster free: its button is tapped, then, once it is selected, a touchable cell.
            if (_waited >= thinkSeconds && _camera() is { } aim)
            {
                if (!free._use && touchable.Count == 0 && free.GetComponent<RectTransform>() is { } button)
                {
                    var edges = button.GetWorldCorners();
                    Tap(new Vector2((edges[0].X + edges[2].X) / 2f, (edges[0].Y + edges[2].Y) / 2f));
                }
                else if (free._use && touchable.Count > 0)
                {
                    Tap(ScreenOf(aim, touchable[0]));
                }
            }
            return;
        }
        if (_waited >= thinkSeconds && _camera() is { } camera && rule is MatchClickRule tapRule)
        {
            // A tap level: the largest group is tapped once.
            if (TapLevelPlayer.LargestGroup(tapRule) is { } cell)
            {
                var at = ScreenOf(camera, cell);
                _pointer.Hold(at, false, 2);
                _pointer.Hold(at, true, 3);
                _pointer.Hold(at, false, 2);
                _moves++;
                _moveInFlight = true;
                _leftWait = false;
                _waited = 0f;
            }
            return;
        }
        if (_waited >= thinkSeconds && _camera() is { } chainCamera && rule is MatchChainRule chainRule)
        {
            // A chain level: a chain through the largest group is drawn and released.
            if (ChainLevelPlayer.LargestGroup(chainRule) is { } cells)
            {
                var start = ScreenOf(chainCamera, cells[0]);
                _pointer.Hold(start, false, 2);
                _pointer.Hold(start, true, 3);
                for (var i = 1; i < cells.Count; i++)
                {
                    var at = ScreenOf(chainCamera, cells[i]);
                    _pointer.Move(ScreenOf(chainCamera, cells[i - 1]), at, true, 4);
                    _pointer.Hold(at, true, 2);
                }
                _pointer.Hold(ScreenOf(chainCamera, cells[^1]), false, 2);
                _moves++;
                _moveInFlight = true;
                _leftWait = false;
                _waited = 0f;
            }
            return;
        }
        if (_waited >= thinkSeconds && _camera() is { } swapCamera && Pick() is { } swap)
        {
            Perform(swapCamera, swap.from, swap.to, useDrag(_moves));
            _moves++;
            _moveInFlight = true;
            _leftWait = false;
            _waited = 0f;
        }
    }

    // Once the popup stands (its clip over), the start button is pressed through the pointer, as a person would.
    private void PressStart(LevelStartPopup popup)
    {
        if (!popup.CanStart || !_pointer!.Idle || popup.StartButton is not { } button)
        {
            return;
        }
        _waited += World.Time.UnscaledDeltaTime;
        if (_waited < thinkSeconds)
        {
            return;
        }
        _waited = 0f;
        var corners = button.SceneObject.GetComponent<RectTransform>()!.GetWorldCorners();
        var middle = new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
        _pointer.Hold(middle, false, 2);
        _pointer.Hold(middle, true, 3);
        _pointer.Hold(middle, false, 2);
        Print("autoplay: pressed Start");
    }

    private (int2 from, int2 to)? Pick()
    {
        var colors = new Dictionary<int2, ItemColor?>();
        foreach (var (position, slot) in Slot.allActive)
        {
            colors[position] = slot.chip is { } chip && !chip.destroying && chip is IColored paint ? paint.color : null;
        }
        // While a tutorial narrows the touchable cells, only swaps between them count.
        var swaps = SwapFinder.All(colors).FindAll(s => Slot.interactive is null || (Slot.interactive.Contains(s.from) && Slot.interactive.Contains(s.to)));
        return swaps.Count == 0 ? null : swaps[World.Random.Range(0, swaps.Count)];
    }

    private void Tap(Vector2 at)
    {
        _pointer!.Hold(at, false, 2);
        _pointer.Hold(at, true, 3);
        _pointer.Hold(at, false, 2);
        _waited = 0f;
    }

    private void Perform(Camera camera, int2 from, int2 to, bool drag)
    {
        var a = ScreenOf(camera, from);
        var b = ScreenOf(camera, to);
        var pointer = _pointer!;
        if (drag)
        {
            pointer.Hold(a, false, 2);
            pointer.Hold(a, true, 3);
            pointer.Move(a, b, true, 6);
            pointer.Hold(b, true, 2);
            pointer.Hold(b, false, 2);
        }
        else
        {
            pointer.Hold(a, false, 2);
            pointer.Hold(a, true, 3);
            pointer.Hold(a, false, 4);
            pointer.Hold(b, false, 2);
            pointer.Hold(b, true, 3);
            pointer.Hold(b, false, 2);
        }
    }

    private static Vector2 ScreenOf(Camera camera, int2 cell)
    {
        var slot = Slot.all.GetValueOrDefault(cell);
        var world = slot is null ? Vector3.Zero : slot.Transform.Position;
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    private void Print(string line) => output?.Invoke(line);
}
