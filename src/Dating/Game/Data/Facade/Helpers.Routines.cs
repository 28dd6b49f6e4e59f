using Common;
using Engine;
using Novel.Commands;
using Novel.Playback;

public static partial class Helpers
{
    /// <summary>
    /// Plays the script from its first line and returns at once. With a callback, checks at the end of every frame
    /// whether the script still plays and calls back once, on the frame it stopped. An empty name is logged and
    /// calls back at once.
    /// </summary>
    public static void PlayScript(string? scriptName, Action? onEndEvent = null) => PlayScriptAsync(scriptName, onEndEvent).Forget();

    /// <summary>True while the story's script player plays a script (starting another would stop it).</summary>
    public static bool IsScriptPlaying() => GetService<ScriptPlayer>()?.Playing == true;

    /// <summary>Shows the main background's appearance at once (no transition) and returns without waiting.</summary>
    public static void ShowBackground(string? name)
    {
        var command = new ModifyBackgroundCommand();
        command.Appearance.Value = name;
        command.Duration.Value = 0f;
        if (command.ShouldExecute)
        {
            command.ExecuteAsync(CancellationToken.None).Forget();
        }
    }

    private static async Task PlayScriptAsync(string? scriptName, Action? onEndEvent)
    {
        if (string.IsNullOrEmpty(scriptName))
        {
            Log.Error("Script name is empty");
            CommonUtils.SafeCall(onEndEvent);
            return;
        }

        var player = GetService<ScriptPlayer>() ?? throw new InvalidOperationException("Script player not found - " + scriptName);
        await player.PreloadAndPlayAsync(scriptName);
        if (onEndEvent is null)
        {
            return;
        }

        var tasks = World.Current.Tasks;
        do
        {
            await tasks.EndOfFrame();
        }
        while (player.Playing);

        onEndEvent();
    }
}
