using System.Collections;
using System.Numerics;
using System.Xml.Linq;
using Engine;
using Korvel.GameCore;

/// <summary>
/// The abstract base of the input rules: modes, match counter, total moves, pre-lose arguments, input hand-over, the
/// rule's queries and saved part. The session routine that plays a level mode by mode is in LevelRule.Session.
/// </summary>
public abstract partial class LevelRule : ILiveContent
{
    /// <summary>The arguments of the pre-lose check that the host fills.</summary>
    public sealed class PreLoseArgs
    {
        /// <summary>Moves the host grants.</summary>
        public int addSteps;

        /// <summary>The host accepts the loss.</summary>
        public bool lose;

        public void Clear()
        {
            addSteps = 0;
            lose = false;
        }
    }

    /// <summary>Counter of matching events; content born at the current count cannot be hit in it.</summary>
    public int matchDate;

    /// <summary>Template of the board renderer the field builder makes; none draws no slot background.</summary>
    public SlotRenderer? slotRenderer;

    public PlayingMode mode;

    /// <summary>The praises this rule can give (<see cref="Feedback.Play"/>).</summary>
    public List<ScoreBonus> scoreBonus = [];

    /// <summary>Total moves of the session: the start count plus moves added.</summary>
    public int _allMovesCount;

    /// <summary>How a generator asks for colours (passed to <see cref="ColorGeneration"/>).</summary>
    public enum GenerationType
    {
        AllUnkonwn = 0,
        EvenSlots = 1,
        OddSlots = 2,
        EvenFinal = 3,
    }

    /// <summary>The rule's sounds, looked up at initialisation.</summary>
    [NonSerialized]
    public ContentSound? sound;

    public override void Initialize()
    {
        base.Initialize();
        sound = GetComponent<ContentSound>();
        // The rule's own interface (if it has one) is drawn by the camera that shows the field.
        var canvas = GetComponentInChildren<Canvas>(true);
        if (canvas is not null && GameCamera.Main is not null && GameCamera.camera is { } fieldCamera)
        {
            canvas.WorldCamera = fieldCamera;
        }
    }

    /// <summary>Starts the session routine and the input routine of the session for this rule.</summary>
    public void Run()
    {
        StartRoutine(_Session());
        var control = ControlAssistant.main;
        if (control is not null)
        {
            StartRoutine(control.ControlRoutine(this));
        }
    }

    /// <summary>The current mode; while a booster runs, the mode the booster reports, if any.</summary>
    public PlayingMode GetMode()
    {
        if (mode == PlayingMode.Booster && BoosterAssistant.main?.boosterMode is { } boosterMode)
        {
            return boosterMode;
        }
        return mode;
    }

    /// <summary>Leaves Wait for another mode and broadcasts it; refused (and logged) in any other mode.</summary>
    public void SetMode(PlayingMode newMode)
    {
        if (GetMode() != PlayingMode.Wait)
        {
            Log.Error("You can change playing mode only when current mode is Wait");
            return;
        }
        mode = newMode;
        Project.onPlayingModeChanged.Invoke(newMode);
    }

    /// <summary>Moves the session to the pre-lose check when it is idle or waiting; noticed by the waiting step.</summary>
    public void SetPreLose()
    {
        if (mode is PlayingMode.NA or PlayingMode.Wait)
        {
            mode = PlayingMode.PreLose;
        }
    }

    public int getAllMovesCount() => _allMovesCount;

    public void SetAllMovesCount(int value) => _allMovesCount = value;

    /// <summary>Runs when the session routine starts; the base does nothing.</summary>
    public virtual void SessionStart()
    {
    }

    /// <summary>The rule's own step of a playing mode; the base yields nothing.</summary>
    public virtual IEnumerator SessionModes(PlayingMode mode)
    {
        yield break;
    }

    /// <summary>One frame of pointer input: a press began, a press is held, the pointer is over the interface (checked only while a press begins or is held, false otherwise), the world point.</summary>
    public abstract void Control(bool isBegan, bool isPress, bool IsOverUI, Vector2 point);

    /// <summary>A move by the player could lead to a match.</summary>
    public abstract bool IsThereAnyMoves();

    /// <summary>The field holds a ready match.</summary>
    public abstract bool IsThereAnySolutions();

    /// <summary>The colours a generator may drop next to the given neighbours; none for no preference.</summary>
    public abstract ItemColor[]? ColorGeneration(ItemColor[] colors, Dictionary<Side, ItemColor> nears, GenerationType type);

    /// <summary>Writes the rule's part of the saved session; the base saves nothing.</summary>
    public virtual void Serialize(XElement element)
    {
    }

    /// <summary>Reads the rule's part of the saved session; the base reads nothing.</summary>
    public virtual void Deserialize(XElement element)
    {
    }
}
