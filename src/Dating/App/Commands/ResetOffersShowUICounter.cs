using Novel.Commands;

/// <summary>@ResetOffersShowUICounter: every offer's popup may show again at the next <c>@offers ShowPopup</c>.</summary>
public class ResetOffersShowUICounter : Command
{
    public override Task ExecuteAsync(CancellationToken cancellationToken)
    {
        Helpers.OffersService?.ResetShowUICounter();
        return Task.CompletedTask;
    }
}
