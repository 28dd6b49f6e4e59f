using Novel.Commands;

namespace Common.CustomCommand;

/// <summary>@offerShowAsRuntimeByContent contentId: shows once the first offer selling a pack that unlocks the content (a message id stands for its content).</summary>
[CommandAlias("offerShowAsRuntimeByContent")]
public class OffersShowAsRuntimeByContent : Command
{
    [ParameterAlias(ParameterAliasAttribute.Nameless), RequiredParameter]
    public StringParameter ContentId = new();

    public override Task ExecuteAsync(CancellationToken cancellationToken)
    {
        if (ContentId.HasValue && Helpers.OffersService is { } offers
            && offers.FindOfferByContent(ContentId.Value) is { Length: > 0 } offerId)
        {
            offers.ShowAsRuntime(offerId);
        }

        return Task.CompletedTask;
    }
}
