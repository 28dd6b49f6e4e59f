/// <summary>How a buy or impulse window ended: not yet, with a purchase, or closed without one.</summary>
public enum EWindowResult
{
    Default = 0,
    Success = 1,
    Cancelled = 2,
}
