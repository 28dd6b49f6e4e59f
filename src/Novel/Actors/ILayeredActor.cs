using Engine;

namespace Novel.Actors;

/// <summary>
/// An actor drawn from sprite layers on a scene object of its own, made outside the actor managers (the interface
/// shows private copies of story actors this way). It is drawn once initialised and gone once disposed.
/// </summary>
public interface ILayeredActor : IDisposable
{
    string Id { get; }

    /// <summary>The actor's object; none before initialisation and after disposal.</summary>
    SceneObject? Object { get; }

    /// <summary>Draws the actor into a texture; none before initialisation and after disposal.</summary>
    ActorTextureRenderer? Renderer { get; }

    /// <summary>
    /// Makes the actor's object and draws it. The layer images are looked up on the next frame, as a load would
    /// finish; an actor whose first base layer does not ship fails.
    /// </summary>
    Task InitializeAsync(CancellationToken cancellationToken = default);
}
