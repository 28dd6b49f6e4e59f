namespace DB;

/// <summary>The girls.</summary>
[Serializable]
public class GirlsDb : BaseDb<GirlDbItem>
{
}
