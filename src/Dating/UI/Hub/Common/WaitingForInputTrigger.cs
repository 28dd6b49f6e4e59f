using Engine;
using Novel;
using Novel.Commands;
using Novel.Playback;

namespace UI.Common;

/// <summary>
/// Tells the interface whether the story line being printed waits for a tap: switching on raises
/// <see cref="onSkipChanged"/> with false, and each text-printing command that starts raises it with that
/// command's wait-for-input flag (false when not given). It listens to the script player only while switched on.
/// </summary>
public class WaitingForInputTrigger : Component
{
    private ScriptPlayer? _player;

    public GuardedEvent<bool> onSkipChanged { get; } = new();

    protected override void Awake() => _player = NovelEngine.Current?.GetService<ScriptPlayer>();

    protected override void OnEnable()
    {
        _player?.OnCommandExecutionStart.Add(OnCommandStart);
        onSkipChanged.Invoke(false);
    }

    protected override void OnDisable() => _player?.OnCommandExecutionStart.Remove(OnCommandStart);

    private void OnCommandStart(Command command)
    {
        if (command is PrintTextCommand print)
        {
            onSkipChanged.Invoke(print.WaitForInput.HasValue && print.WaitForInput.Value);
        }
    }
}
