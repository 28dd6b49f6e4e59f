/// <summary>The outcome of a purchase.</summary>
public enum EBuyResult
{
    Success = 0,
    Error = 1,
    LowCurrency = 2,
    Exists = 3,
}
