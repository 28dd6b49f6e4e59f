using Korvel.GameCore;

/// <summary>
/// The abstract base of the input rules. Only what the board and the hub need so far (current mode, match counter,
/// pre-lose arguments); the session-routine issue fills it in.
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

    public PlayingMode mode;
}
