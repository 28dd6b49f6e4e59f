using Novel.Services;

namespace Novel.Actors;

/// <summary>The background actors by id; the main one is used when a command names none.</summary>
public class BackgroundManager : IEngineService
{
    public const string MainBackgroundId = "MainBackground";

    private readonly Dictionary<string, Background> _backgrounds = new(StringComparer.Ordinal);

    public IEnumerable<Background> Backgrounds => _backgrounds.Values;

    public Background? GetBackground(string id) => _backgrounds.GetValueOrDefault(id);

    public Background GetOrAddBackground(string id)
    {
        if (!_backgrounds.TryGetValue(id, out var background))
        {
            _backgrounds[id] = background = new Background(id);
        }

        return background;
    }

    public virtual Task InitializeServiceAsync() => Task.CompletedTask;

    public virtual void ResetService() => _backgrounds.Clear();

    public virtual void DestroyService() => _backgrounds.Clear();
}
