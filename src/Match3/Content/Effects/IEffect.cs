using Korvel.GameCore;

/// <summary>
/// A short-lived visual object of the board, made from a template and killed by itself when done. Only the two
/// operations the board calls so far; the effects issue fills in the family.
/// </summary>
public abstract class IEffect : ILiveContent
{
    /// <summary>Starts the effect once.</summary>
    public abstract void Play();

    /// <summary>Recolours the effect.</summary>
    public abstract void Repaint(ItemColor color);
}
