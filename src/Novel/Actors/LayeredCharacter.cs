using Engine;

namespace Novel.Actors;

/// <summary>
/// A character drawn from sprite layers: the metadata's base layers (her body), the appearance's layers (an outfit)
/// and the emotion on top. Made directly (not through the character manager), so the story never sees it.
/// </summary>
public sealed class LayeredCharacter : CharacterActor, ILayeredActor
{
    private readonly LayeredActorCore _core;

    public LayeredCharacter(string id, CharacterMetadata metadata)
        : base(id)
    {
        ArgumentNullException.ThrowIfNull(metadata);
        Metadata = metadata;
        _core = new LayeredActorCore(this, metadata);
    }

    public CharacterMetadata Metadata { get; }

    public SceneObject? Object => _core.Object;

    public ActorTextureRenderer? Renderer => _core.Renderer;

    public Task InitializeAsync(CancellationToken cancellationToken = default) => _core.InitializeAsync(cancellationToken);

    /// <summary>Shows the appearance (no duration: layers swap at once).</summary>
    public Task ChangeAppearanceAsync(string? appearance, CancellationToken cancellationToken = default)
    {
        cancellationToken.ThrowIfCancellationRequested();
        SetAppearance(appearance);
        return Task.CompletedTask;
    }

    /// <summary>Puts the emotion on top of the appearance; an empty one removes it.</summary>
    public Task ChangeEmotionAsync(string? emotion, CancellationToken cancellationToken = default)
    {
        cancellationToken.ThrowIfCancellationRequested();
        SetEmotion(emotion);
        return Task.CompletedTask;
    }

    public void Dispose() => _core.Dispose();
}
