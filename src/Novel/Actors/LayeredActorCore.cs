using System.Numerics;
using Engine;

namespace Novel.Actors;

/// <summary>The part every layered actor shares: its object with the texture renderer, made and checked on initialisation, destroyed on disposal.</summary>
internal sealed class LayeredActorCore
{
    private readonly Actor _actor;
    private readonly ActorMetadata _metadata;

    public LayeredActorCore(Actor actor, ActorMetadata metadata)
    {
        _actor = actor;
        _metadata = metadata;
    }

    public SceneObject? Object { get; private set; }

    public ActorTextureRenderer? Renderer { get; private set; }

    public bool Disposed { get; private set; }

    public async Task InitializeAsync(CancellationToken cancellationToken)
    {
        ObjectDisposedException.ThrowIf(Disposed, _actor);
        if (Object != null)
        {
            return;
        }

        await World.Current.Tasks.NextFrame(cancellationToken);
        ObjectDisposedException.ThrowIf(Disposed, _actor);
        // A character without her body is no character: an id whose layers do not ship fails here.
        if (_metadata.BaseLayers.Count > 0 && !Engine.Resources.Exists(_metadata.Folder + "/" + _metadata.BaseLayers[0]))
        {
            throw new InvalidOperationException($"No layers of `{_actor.Id}` in `{_metadata.Folder}`");
        }

        Object = new SceneObject(_actor.Id);
        Object.Transform.Position = Vector3.Zero;
        Renderer = Object.AddComponent<ActorTextureRenderer>();
        Renderer.Bind(_actor, _metadata);
    }

    public void Dispose()
    {
        if (Disposed)
        {
            return;
        }

        Disposed = true;
        if (Object != null && EngineObject.Alive(Object))
        {
            EngineObject.Destroy(Object);
        }

        Object = null;
        Renderer = null;
    }
}
