using Korvel.GameCore;

/// <summary>
/// The abstract base of end-of-level bonuses. Only the template type a level design names so far; the
/// end-bonus issue fills it in.
/// </summary>
public abstract class CompleteBonus : ILiveContent
{
}
