namespace DB;

/// <summary>A model whose items can be sold by a reward pack of their own.</summary>
public interface IAllowInRewards
{
    bool AddToRewards(string itemId, string billingId);

    bool RemoveFromRewards(string itemId);

    bool IsExistsInRewards(string itemId);
}
