/// <summary>What the question window shows: the pack sold, a title line (none when empty), the girl and her look, and whether the buy effect plays.</summary>
public sealed class BuyItemViewParams
{
    public string rewardId = string.Empty;

    /// <summary>Empty: no title line.</summary>
    public string title = string.Empty;

    public string girlId = string.Empty;

    /// <summary>The girl's appearance to show; empty takes her wear's or her story look.</summary>
    public string girlAppearance = string.Empty;

    /// <summary>Plays the buy effect before the window closes after a purchase.</summary>
    public bool isShowEffect;
}
