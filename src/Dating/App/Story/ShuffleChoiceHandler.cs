/*
 * Empties the default handler and adds the same choices back in shuffled order; without a handler,
 * the lookup logs a warning and nothing changes.
 */
using Novel.Commands;

/// <summary>@choiceShuffle: puts the default handler's choices in a random order (through <see cref="ArrayHelper.Shuffle{T}"/>).</summary>
[CommandAlias("choiceShuffle")]
public class ShuffleChoiceHandler : Command
{
    public override Task ExecuteAsync(CancellationToken cancellationToken)
    {
        if (DefaultChoiceHandler.Find(this) is not { } handler)
        {
            return Task.CompletedTask;
        }

        // This copy keeps the choices for adding back and stays unchanged while the loop removes
        // them from the handler.
        var choices = handler.Choices.ToList();
        foreach (var choice in choices)
        {
            handler.RemoveChoice(choice.Id);
        }

        ArrayHelper.Shuffle(choices);
        foreach (var choice in choices)
        {
            handler.AddChoice(choice);
        }

        return Task.CompletedTask;
    }
}
