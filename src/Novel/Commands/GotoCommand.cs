using Novel.Playback;
using Novel.Scripting;

namespace Novel.Commands;

/// <summary>
/// @goto Script.Label (or .Label, or Script): goes on playing there. With reset:true (go to script) the
/// story services not marked exempt are reset first.
/// </summary>
[CommandAlias("goto")]
public class GotoCommand : Command
{
    [ParameterAlias(ParameterAliasAttribute.Nameless), RequiredParameter]
    public StringParameter Path = new();

    [ParameterAlias("reset")]
    public BooleanParameter ResetState = new();

    public override Task ExecuteAsync(CancellationToken cancellationToken)
    {
        var player = GetService<ScriptPlayer>();
        if (player is null)
        {
            LogErrorWithPosition("Failed to go: no script player");
            return Task.CompletedTask;
        }

        var current = PlaybackSpot.IsValid ? PlaybackSpot.ScriptName : player.PlayedScript?.Name ?? string.Empty;
        if (!GotoTarget.TryParse(Path.Value ?? string.Empty, current, out var target))
        {
            LogErrorWithPosition(string.IsNullOrWhiteSpace(Path.Value)
                ? "Failed to go: the target is empty; playback goes on at the next line"
                : $"Bad goto target `{Path.Value}`");
            return Task.CompletedTask;
        }

        return player.GoToAsync(target, ResetState.Value, this);
    }
}
