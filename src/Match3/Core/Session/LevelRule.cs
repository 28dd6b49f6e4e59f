using System.Numerics;
using System.Xml.Linq;
using Korvel.GameCore;

/// <summary>
/// The abstract base of the input rules. Only what the board, the session and the input routine need so far
/// (modes, match counter, total moves, pre-lose arguments, input hand-over, saved part); the session-routine issue
/// fills in the session routine.
/// </summary>
public abstract class LevelRule : ILiveContent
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

    /// <summary>Total moves of the session: the start count plus moves added.</summary>
    public int _allMovesCount;

    /// <summary>Starts the input routine of the session for this rule.</summary>
    public void Run()
    {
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

    /// <summary>One frame of pointer input: a press began, a press is held, the pointer is over the interface, the world point.</summary>
    public abstract void Control(bool isBegan, bool isPress, bool IsOverUI, Vector2 point);

    /// <summary>Writes the rule's part of the saved session; the base saves nothing.</summary>
    public virtual void Serialize(XElement element)
    {
    }

    /// <summary>Reads the rule's part of the saved session; the base reads nothing.</summary>
    public virtual void Deserialize(XElement element)
    {
    }
}
