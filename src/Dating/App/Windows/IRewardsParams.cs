/// <summary>A window that shows a list of rewards under a title; filled by code and scripts before it shows.</summary>
public interface IRewardsParams
{
    /// <summary>The title, already localized.</summary>
    void SetTitle(string? title);

    void SetRewards(IList<ItemReward>? rewards);
}
