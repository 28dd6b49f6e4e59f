namespace DB;

/// <summary>Gifts.</summary>
[Serializable]
public class GiftsDb : BaseDb<GiftsDbItem>
{
}
