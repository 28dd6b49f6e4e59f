namespace Services.Billing;

public partial class BillingService
{
    /// <summary>State of the current or last store purchase.</summary>
    public enum BuyStatus
    {
        None = 0,
        Progress = 1,
        Success = 2,
        Error = 3,
    }
}
