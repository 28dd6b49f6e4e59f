using Novel.Commands;

/// <summary>@choiceRemove fromLast:N: drops the last N (1 when unassigned or 0; none when negative) choices of the default handler.</summary>
[CommandAlias("choiceRemove")]
public class RemoveChoiceHandler : Command
{
    [ParameterAlias("fromLast")]
    public IntegerParameter fromLast = new();

    public override Task ExecuteAsync(CancellationToken cancellationToken)
    {
        if (DefaultChoiceHandler.Find(this) is not { } handler)
        {
            return Task.CompletedTask;
        }

        var choices = handler.Choices.ToList();
        var count = fromLast.HasValue && fromLast.Value != 0 ? fromLast.Value : 1;
        for (var i = choices.Count - 1; count > 0 && i >= 0 && i >= choices.Count - count; i--)
        {
            handler.RemoveChoice(choices[i].Id);
        }

        return Task.CompletedTask;
    }
}
