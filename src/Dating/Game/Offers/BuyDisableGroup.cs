namespace Services.Offers;

/// <summary>A family of offers switched off together once one of them is bought; kept in the global save.</summary>
[Serializable]
public class BuyDisableGroup
{
    public string? id;
    public bool disabled;
}
