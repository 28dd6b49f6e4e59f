using Engine;

namespace UI;

/// <summary>The game for a demo scene: started over a scratch data folder (emptied first, so no player's saves are touched) and brought to the hub.</summary>
public static class ScratchGame
{
    /// <summary>Empties the folder of that name under the temp area, makes it the data folder and starts the game.</summary>
    public static global::App Start(string folderName)
    {
        var folder = Path.Combine(Path.GetTempPath(), folderName);
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }

        Directory.CreateDirectory(folder);
        DataFolder.Use(folder);
        Preferences.Use(new PreferenceStore(Path.Combine(folder, Preferences.FileName)));
        global::App.DisposeTcs();
        return global::App.Create();
    }

    /// <summary>Waits for the title, puts it away and shows the hub; the one-second tick runs as in a started game.</summary>
    public static async Task<UIHubMenu?> ShowHubAsync(global::App app)
    {
        ArgumentNullException.ThrowIfNull(app);
        var tasks = World.Current.Tasks;
        await tasks.WaitUntil(() => app.Title is { Visible: true });
        await app.Title!.ChangeVisibilityAsync(false);

        // No story runs under a demo; the tick runs as it does once a game has started.
        Helpers.CommonService!.IsGameInitialized = true;
        return WindowUtils.ShowWindow<UIHubMenu>(UIHubMenu.WindowName);
    }
}
