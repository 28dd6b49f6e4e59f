/*
 * Pairs a background's appearance state with a scene object that draws it: once InitializeAsync
 * has bound the renderer, each appearance change reaches it through the inherited event and
 * recomposes the texture.
 */
using Engine;

namespace Novel.Actors;

/// <summary>A background drawn from sprite layers: its appearance names the pictures. Made directly, so the story never sees it.</summary>
public sealed class LayeredBackground : BackgroundActor, ILayeredActor
{
    private readonly LayeredActorCore _core;

    public LayeredBackground(string id, BackgroundMetadata metadata)
        : base(id)
    {
        ArgumentNullException.ThrowIfNull(metadata);
        Metadata = metadata;
        _core = new LayeredActorCore(this, metadata);
    }

    public BackgroundMetadata Metadata { get; }

    public SceneObject? Object => _core.Object;

    public ActorTextureRenderer? Renderer => _core.Renderer;

    /// <summary>
    /// With no base layers, the metadata's initial state, the missing-image check is skipped.
    /// </summary>
    public Task InitializeAsync(CancellationToken cancellationToken = default) => _core.InitializeAsync(cancellationToken);

    /// <summary>
    /// Not async, so a cancelled token throws at the call itself, leaving the appearance unchanged.
    /// </summary>
    public Task ChangeAppearanceAsync(string? appearance, CancellationToken cancellationToken = default)
    {
        cancellationToken.ThrowIfCancellationRequested();
        SetAppearance(appearance);
        return Task.CompletedTask;
    }

    /// <summary>
    /// Initialising after this throws ObjectDisposedException.
    /// </summary>
    public void Dispose() => _core.Dispose();
}
