using Engine;
using Novel.Playback;
using Novel.Scripting;
using Novel.Services;

namespace Novel.Choices;

/// <summary>
/// The choice handlers by id, with a default one. A handled choice with a goto jumps the script player
/// there; one without resumes playback after the @stop that waited for it.
/// </summary>
[InitializeAtRuntime]
public class ChoiceHandlerManager : IEngineService
{
    public const string DefaultHandlerIdValue = "ButtonList";

    private readonly Dictionary<string, ChoiceHandler> _handlers = new(StringComparer.Ordinal);
    private readonly ScriptPlayer _player;

    public ChoiceHandlerManager(ScriptPlayer scriptPlayer)
    {
        _player = scriptPlayer;
    }

    /// <summary>Id of the handler used when a choice names none.</summary>
    public string DefaultHandlerId { get; set; } = DefaultHandlerIdValue;

    public IEnumerable<ChoiceHandler> Handlers => _handlers.Values;

    /// <summary>The handler of that id, or null when none was made yet.</summary>
    public ChoiceHandler? GetHandler(string id) => _handlers.GetValueOrDefault(id);

    /// <summary>The handler of that id, made on first use.</summary>
    public ChoiceHandler GetOrAddHandler(string id)
    {
        if (!_handlers.TryGetValue(id, out var handler))
        {
            _handlers[id] = handler = new ChoiceHandler(id);
            handler.OnChoiceHandled.Add(OnChoiceHandled);
        }

        return handler;
    }

    public virtual Task InitializeServiceAsync() => Task.CompletedTask;

    public virtual void ResetService()
    {
        foreach (var handler in _handlers.Values)
        {
            handler.RemoveAllChoices();
        }
    }

    public virtual void DestroyService() => _handlers.Clear();

    private void OnChoiceHandled(ChoiceState choice)
    {
        var script = _player.PlayedScript?.Name ?? string.Empty;
        if (!string.IsNullOrWhiteSpace(choice.GotoPath) && GotoTarget.TryParse(choice.GotoPath, script, out var target))
        {
            GoOrResumeAsync(target).Forget();
            return;
        }

        if (_player.PlayedScript is null)
        {
            Log.Warning($"Choice `{choice.Summary}` taken with no script to go on with");
            return;
        }

        _player.Play();
    }

    /// <summary>Jumps to the choice's target; when it does not exist (logged), the story goes on after the stop.</summary>
    private async Task GoOrResumeAsync(GotoTarget target)
    {
        if (!await _player.GoToAsync(target))
        {
            _player.Play();
        }
    }
}
