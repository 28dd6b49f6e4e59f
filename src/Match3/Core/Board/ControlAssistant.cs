using System.Collections;
using System.Numerics;
using Engine;
using Korvel.GameCore;

/// <summary>
/// Reads the player's pointer, decides whether it is over the interface, and every frame hands the input to the
/// active level rule, or in click mode reports the slot under a tap.
/// </summary>
public sealed class ControlAssistant : Component
{
    public enum ControlMode
    {
        /// <summary>Input goes to the level rule.</summary>
        Regular = 0,

        /// <summary>Taps are reported through <see cref="onClick"/>.</summary>
        Click = 1,

        /// <summary>Input is ignored.</summary>
        Autopilot = 2,
    }

    /// <summary>Control must have held this long, without a break, before input resumes.</summary>
    private const float ResumeDelay = 0.2f;

    private static ControlAssistant? _main;

    /// <summary>Part of <see cref="Match3Statics.Reset"/>.</summary>
    internal static void ResetStatics() => _main = null;

    /// <summary>The camera that shows the field; set in the scene.</summary>
    public Camera? controlCamera;

    /// <summary>Called in click mode with the slot under a tap (none when the tapped object has no slot).</summary>
    public Action<Slot?> onClick = _ => { };

    /// <summary>Test whether the pointer is over the interface.</summary>
    public bool isOverUiCheck = true;

    /// <summary>The sorting layer of the board's own interface.</summary>
    public string uiSortingLayer = "Default";

    public ControlMode currentMode;

    private RaycastHit2D _hit;
    private bool _isMobilePlatform;
    private int _controlSortLayerValue;
    private readonly List<InterfaceHit> _uiHits = new();

    /// <summary>The sorting order of the canvas that holds the component; 0 when none.</summary>
    private int _controlSortingOrder;

    private Func<bool> _isBegan = () => false;
    private Func<bool> _isPress = () => false;

    public static ControlAssistant? main => Alive(_main) ? _main : null;

    public RaycastHit2D lastHit => _hit;

    protected override void Awake()
    {
        _main = this;
        _controlSortLayerValue = SortingLayer.GetLayerValueFromName(uiSortingLayer);
        SetMobilePlatform(OperatingSystem.IsAndroid() || OperatingSystem.IsIOS());
    }

    protected override void OnEnable()
    {
        _controlSortingOrder = GetComponentInParent<Canvas>()?.SortingOrder ?? 0;
    }

    /// <summary>Takes the pointer from touches or from the mouse; the engine reports both as its primary pointer.</summary>
    public void SetMobilePlatform(bool mobile)
    {
        _isMobilePlatform = mobile;
        _isBegan = () => Pointer() is { PointerDown: true };
        _isPress = () => Pointer() is { PointerHeld: true };
    }

    public void ChangeMode(ControlMode mode) => currentMode = mode;

    public ControlMode GetMode() => currentMode;

    /// <summary>Input is allowed: time runs and a session exists and is playing.</summary>
    public static bool IsControl()
    {
        var world = World.CurrentOrNull;
        return world is not null && world.Time.TimeScale != 0f && SessionInfo.current is { isPlaying: true };
    }

    /// <summary>
    /// The input routine of a session: each frame, while control is allowed, hands the pointer to the rule (or to the
    /// click handler); while it is not, sleeps until control has held for 0.2 s. Ends when no session exists.
    /// </summary>
    public IEnumerator ControlRoutine(LevelRule rule)
    {
        ArgumentNullException.ThrowIfNull(rule);
        var resumed = new WaitWithDelay(ResumeDelay, IsControl);
        while (true)
        {
            if (!IsControl())
            {
                if (SessionInfo.current is null)
                {
                    yield break;
                }
                yield return resumed;
                continue;
            }
            if (Enabled)
            {
                switch (currentMode)
                {
                    case ControlMode.Regular:
                        var press = _isPress();
                        var began = _isBegan();
                        // The rules read the interface check only for a touch; without one the raycast is skipped.
                        rule.Control(began, press, (began || press) && IsOverUi(), press ? GetWorldPos() : Vector2.Zero);
                        break;
                    case ControlMode.Click:
                        ClickControl();
                        break;
                }
            }
            yield return null;
        }
    }

    /// <summary>
    /// Whether the pointer is over the interface: some element under it lies on a higher sorting layer than the
    /// board's interface, or on the same layer with a higher order.
    /// </summary>
    public bool IsOverUi()
    {
        var interfaceSystem = World.CurrentOrNull?.Interface;
        if (!isOverUiCheck || interfaceSystem is null)
        {
            return false;
        }
        interfaceSystem.RaycastAll(GetUiCursorPos(), _uiHits);
        foreach (var hit in _uiHits)
        {
            if (hit.SortingLayerValue > _controlSortLayerValue
                || (hit.SortingLayerValue == _controlSortLayerValue && hit.SortingOrder > _controlSortingOrder))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The pointer's screen position.</summary>
    public Vector2 GetUiCursorPos() => Pointer()?.PointerPosition ?? Vector2.Zero;

    /// <summary>The world point under the pointer as seen by the field camera; zero without a camera.</summary>
    public Vector2 GetWorldPos()
    {
        if (controlCamera is null)
        {
            return Vector2.Zero;
        }
        var screen = GetUiCursorPos();
        var world = controlCamera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0f));
        return new Vector2(world.X, world.Y);
    }

    /// <summary>On a fresh press outside the interface, reports the slot under the pointer through <see cref="onClick"/>.</summary>
    public void ClickControl()
    {
        if (!_isBegan() || IsOverUi())
        {
            return;
        }
        _hit = Physics2D.Raycast(GetWorldPos(), Vector2.Zero);
        if (_hit.Hit)
        {
            Guard.Invoke(onClick, _hit.Collider!.GetComponent<Slot>());
        }
    }

    public bool IsMobilePlatform() => _isMobilePlatform;

    private static Input? Pointer() => World.CurrentOrNull?.Input;
}
