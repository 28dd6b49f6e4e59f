namespace DB;

/// <summary>Girl facts.</summary>
[Serializable]
public class GirlsFactsDb : BaseDb<GirlsFactsDbItem>
{
}
