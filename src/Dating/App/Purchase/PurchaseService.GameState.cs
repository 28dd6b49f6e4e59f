namespace Services.Purchase;

public partial class PurchaseService
{
    /// <summary>The service's record in the game save.</summary>
    [Serializable]
    public class GameState
    {
        public bool doesUserPaid;

        /// <summary>Store transactions whose grant this save holds.</summary>
        public string[] transactions = [];
    }
}
