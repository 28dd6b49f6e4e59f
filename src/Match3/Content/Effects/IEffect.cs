using Korvel.GameCore;

/// <summary>
/// A short-lived visual object of the board, made from a template and killed by itself when done; the board
/// starts it and recolours it.
/// </summary>
public abstract class IEffect : ILiveContent
{
    /// <summary>Starts the effect once.</summary>
    public abstract void Play();

    /// <summary>Recolours the effect.</summary>
    public abstract void Repaint(ItemColor color);
}
