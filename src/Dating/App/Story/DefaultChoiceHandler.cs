using Engine;
using Novel;
using Novel.Choices;
using Novel.Commands;

/// <summary>The configured default choice handler for the choice-editing commands; a missing one is reported with the command's position.</summary>
internal static class DefaultChoiceHandler
{
    public static ChoiceHandler? Find(Command command)
    {
        var manager = NovelEngine.Current?.GetService<ChoiceHandlerManager>();
        var id = manager?.DefaultHandlerId ?? ChoiceHandlerManager.DefaultHandlerIdValue;
        var handler = manager?.GetHandler(id);
        if (handler is null)
        {
            Log.Warning(command.WithPosition($"Failed to clear `{id}` choice handler: handler actor with the provided ID doesn't exist."));
        }

        return handler;
    }
}
