using Novel.Commands;

/// <summary>What @LockUI and @UnlockUI share: each named window in turn made non-interactive or interactive again.</summary>
internal static class WindowLock
{
    public static Task Set(StringListParameter names, bool interactable, Action<string> warn)
    {
        if (!names.HasValue)
        {
            return Task.CompletedTask;
        }

        var ui = Helpers.UiManager;
        foreach (var name in names.Value ?? [])
        {
            var window = ui?.GetWindow(name ?? string.Empty);
            if (window is null)
            {
                warn($"Failed to show `{name}` UI: managed UI with the specified prefab name not found.");
                continue;
            }

            window.Interactable = interactable;
        }

        return Task.CompletedTask;
    }
}
