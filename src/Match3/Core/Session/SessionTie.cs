using Engine;

/// <summary>
/// The session and world a stock's copies belong to: a catalogue outlives both, and a copy belongs to the world it
/// was cloned in, so a new session or world empties the stock (its own clear) before it follows them.
/// </summary>
internal sealed class SessionTie(Action clear)
{
    private LevelRule? session;
    private World? world;

    /// <summary>Whether a session plays: copies are handed out and made only then, as chips are made and broken.</summary>
    public bool Playing() => SessionInfo.current is { isPlaying: true } && Follow();

    /// <summary>Whether a session and world are current, after emptying the stock if they are not the ones it follows.</summary>
    public bool Follow()
    {
        var rule = SessionInfo.current?.rule;
        var now = World.CurrentOrNull;
        if (rule is null || now is null)
        {
            return false;
        }
        if (!ReferenceEquals(rule, session) || !ReferenceEquals(now, world))
        {
            clear();
            session = rule;
            world = now;
        }
        return true;
    }

    /// <summary>Follows nothing: the next session or world seen empties the stock.</summary>
    public void Forget()
    {
        session = null;
        world = null;
    }
}
