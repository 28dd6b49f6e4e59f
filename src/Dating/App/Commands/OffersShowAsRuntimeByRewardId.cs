/*
 * Finds an offer id by the reward id and passes it to ShowAsRuntime. With no argument, no offers
 * service or a null or empty id from the search, the command completes without showing or logging
 * anything.
 */
using Novel.Commands;

namespace Common.CustomCommand;

/// <summary>@offerShowAsRuntimeByRewardId rewardId: shows once the first offer selling the pack.</summary>
[CommandAlias("offerShowAsRuntimeByRewardId")]
public class OffersShowAsRuntimeByRewardId : Command
{
    [ParameterAlias(ParameterAliasAttribute.Nameless), RequiredParameter]
    public StringParameter RewardId = new();

    public override Task ExecuteAsync(CancellationToken cancellationToken)
    {
        if (RewardId.HasValue && Helpers.OffersService is { } offers
            && offers.FindOfferByRewardId(RewardId.Value) is { Length: > 0 } offerId)
        {
            offers.ShowAsRuntime(offerId);
        }

        return Task.CompletedTask;
    }
}
