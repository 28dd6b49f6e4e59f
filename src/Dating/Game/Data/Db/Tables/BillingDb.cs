namespace DB;

/// <summary>Store products.</summary>
[Serializable]
public class BillingDb : BaseDb<BillingDbItem>
{
}
