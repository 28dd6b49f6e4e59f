using Engine;
using Novel.Interface;

namespace Novel.Commands;

/// <summary>What @showUI and @hideUI share: one window by name, or the whole interface when no name is given.</summary>
internal static class WindowVisibility
{
    public static Task Change(Command command, StringParameter name, bool visible)
    {
        var ui = NovelEngine.Current?.GetService<InterfaceManager>();
        if (!name.HasValue || string.IsNullOrEmpty(name.Value))
        {
            ui?.SetVisibleUI(visible);
            return Task.CompletedTask;
        }

        var window = ui?.GetWindow(name.Value);
        if (window is null)
        {
            var verb = visible ? "show" : "hide";
            Log.Warning(command.WithPosition($"Failed to {verb} `{name.Value}` UI: managed UI with the specified resource name not found."));
            return Task.CompletedTask;
        }

        return window.ChangeVisibilityAsync(visible);
    }
}
