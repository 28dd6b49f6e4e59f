using Novel.Services;

namespace Novel.Actors;

/// <summary>The actors of one kind by id; a story reset removes them all.</summary>
public abstract class ActorManager<TActor> : IEngineService
    where TActor : Actor
{
    private readonly Dictionary<string, TActor> _actors = new(StringComparer.Ordinal);

    /// <summary>The actors in the order they were added.</summary>
    public Dictionary<string, TActor>.ValueCollection Actors => _actors.Values;

    public bool ActorExists(string id) => _actors.ContainsKey(id);

    /// <summary>The actor of that id, or null.</summary>
    public TActor? GetActor(string id) => _actors.GetValueOrDefault(id);

    /// <summary>The actor of that id, made (hidden, without appearance) on first use.</summary>
    public TActor GetOrAddActor(string id)
    {
        if (!_actors.TryGetValue(id, out var actor))
        {
            _actors[id] = actor = CreateActor(id);
        }

        return actor;
    }

    public void RemoveActor(string id) => _actors.Remove(id);

    /// <summary>Changes the visibility of every actor together and completes when all are done.</summary>
    public Task ChangeVisibilityAllAsync(bool visible, float duration = 0f, CancellationToken cancellationToken = default) =>
        Task.WhenAll(_actors.Values.ToList().Select(a => a.ChangeVisibilityAsync(visible, duration, cancellationToken)));

    public virtual Task InitializeServiceAsync() => Task.CompletedTask;

    public virtual void ResetService() => _actors.Clear();

    public virtual void DestroyService() => _actors.Clear();

    protected abstract TActor CreateActor(string id);
}
