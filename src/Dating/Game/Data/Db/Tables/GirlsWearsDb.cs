namespace DB;

/// <summary>Wears.</summary>
[Serializable]
public class GirlsWearsDb : BaseDb<GirlsWearsDbItem>
{
}
