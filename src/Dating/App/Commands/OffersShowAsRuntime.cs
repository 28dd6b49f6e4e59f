using Novel.Commands;

namespace Common.CustomCommand;

/// <summary>@offerShowAsRuntime offerId: shows the offer once as a popup, when it runs or may run now.</summary>
[CommandAlias("offerShowAsRuntime")]
public class OffersShowAsRuntime : Command
{
    [ParameterAlias(ParameterAliasAttribute.Nameless), RequiredParameter]
    public StringParameter OfferId = new();

    public override Task ExecuteAsync(CancellationToken cancellationToken)
    {
        if (OfferId.HasValue && !string.IsNullOrEmpty(OfferId.Value))
        {
            Helpers.OffersService?.ShowAsRuntime(OfferId.Value);
        }

        return Task.CompletedTask;
    }
}
