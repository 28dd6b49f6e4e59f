using System.Numerics;
using Engine;

namespace Novel.Actors;

/// <summary>
/// Draws a layered actor into one texture (a composite of its layers) for whoever shows it: the interface's actor
/// views and the story stage. It follows the actor's appearance, raises <see cref="OnRenderTextureChanged"/> when
/// the texture changes, and tells the drawing's world bounds and pivot at its object's place.
/// </summary>
public sealed class ActorTextureRenderer : Component
{
    private Actor? _actor;
    private ActorMetadata? _metadata;

    /// <summary>The actor's layers as one texture; none before it is bound or when none of its layers ships.</summary>
    public Texture? RenderTexture { get; private set; }

    public GuardedEvent OnRenderTextureChanged { get; } = new();

    /// <summary>Pivot of the drawing, 0..1 from the bottom-left (an interface element's own pivot when drawn in one).</summary>
    public Vector2 Pivot => GetComponent<RectTransform>()?.Pivot ?? _metadata?.Pivot ?? new Vector2(0.5f, 0.5f);

    /// <summary>
    /// The drawing's rectangle in the world: an interface element's own rectangle when the actor is drawn in one (the
    /// story stage), else its pixels over the metadata's pixels per unit, around the pivot at the object's position.
    /// </summary>
    public Rect Bounds
    {
        get
        {
            if (GetComponent<RectTransform>() is { } rect)
            {
                var c = rect.GetWorldCorners();
                float xMin = Math.Min(c[0].X, c[2].X), yMin = Math.Min(c[0].Y, c[2].Y);
                return new Rect(xMin, yMin, Math.Abs(c[2].X - c[0].X), Math.Abs(c[2].Y - c[0].Y));
            }

            var tex = RenderTexture;
            if (tex == null || _metadata == null)
            {
                return new Rect(Transform.Position.X, Transform.Position.Y, 0f, 0f);
            }

            var scale = Transform.LossyScale;
            float w = tex.Width / _metadata.PixelsPerUnit * Math.Abs(scale.X);
            float h = tex.Height / _metadata.PixelsPerUnit * Math.Abs(scale.Y);
            var p = Transform.Position;
            return new Rect(p.X - (Pivot.X * w), p.Y - (Pivot.Y * h), w, h);
        }
    }

    /// <summary>Follows the actor from now on and draws it at once.</summary>
    public void Bind(Actor? actor, ActorMetadata? metadata)
    {
        _actor?.OnAppearanceChanged.Remove(OnAppearanceChanged);
        _actor = actor;
        _metadata = metadata;
        _actor?.OnAppearanceChanged.Add(OnAppearanceChanged);
        RenderNow();
    }

    /// <summary>Draws the actor's current composition now.</summary>
    public void RenderNow()
    {
        var texture = _actor == null || _metadata == null ? null : ActorLayers.Compose(_actor.Id, _metadata, _actor.Composition);
        if (ReferenceEquals(texture, RenderTexture))
        {
            return;
        }

        RenderTexture = texture;
        OnRenderTextureChanged.Invoke();
    }

    protected override void OnDestroy() => Bind(null, null);

    private void OnAppearanceChanged(string? composition) => RenderNow();
}
