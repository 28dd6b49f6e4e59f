/*
 * Offers one choice to the player: the command picks a handler from the choice manager, adds the
 * choice to it and completes at once, so it does not itself hold playback until the player picks.
 */
using Novel.Choices;

namespace Novel.Commands;

/// <summary>@choice "text" goto:Script.Label: offers a choice through a choice handler (the default one unless handler: names another).</summary>
[CommandAlias("choice")]
public class AddChoiceCommand : Command
{
    [ParameterAlias(ParameterAliasAttribute.Nameless), RequiredParameter]
    public StringParameter ChoiceSummary = new();

    [ParameterAlias("goto")]
    public StringParameter GotoPath = new();

    [ParameterAlias("handler")]
    public StringParameter HandlerId = new();

    public override Task ExecuteAsync(CancellationToken cancellationToken)
    {
        var choices = GetService<ChoiceHandlerManager>();
        if (choices is null)
        {
            LogWarningWithPosition("Failed to add a choice: no choice handler manager");
            return Task.CompletedTask;
        }

        // A missing or empty handler name falls back to the default; a handler made here is
        // already wired to report picks to the manager.
        var handler = choices.GetOrAddHandler(HandlerId.HasValue && !string.IsNullOrEmpty(HandlerId.Value) ? HandlerId.Value : choices.DefaultHandlerId);
        // A null path makes the pick resume playback instead of jumping.
        handler.AddChoice(ChoiceState.Create(ChoiceSummary.Value ?? string.Empty, GotoPath.HasValue ? GotoPath.Value : null));
        return Task.CompletedTask;
    }
}
