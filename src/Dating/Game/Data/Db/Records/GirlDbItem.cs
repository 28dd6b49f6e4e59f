namespace DB;

/// <summary>A girl; her id also prefixes her story variables and her content ids.</summary>
[Serializable]
public class GirlDbItem : BaseDbItem
{
    public string[] gallery = [];
    public string[] wears = [];
    public string[] facts = [];
    public string[] messages = [];
    public string[] gifts = [];

    /// <summary>Sprite path of her icon where she is shown as a reward.</summary>
    public string? rewardIcon;
    public Currency talkCost;
    public Currency dateCost;
    public GirlBlockInfo blockInfo = new();
    public GirlMatch3Info[] match3Info = [];
    public PhotoStudioInfo photoStudioInfo = new();
    public BathGameInfo bathGameInfo = new();
}
