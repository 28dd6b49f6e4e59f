/*
 * Shows one character in one of two ways, chosen afresh on each refresh: the texture its renderer
 * composes, or a picture from the library while there is no such texture. CharacterStage makes a
 * figure when the character first shows, calls Refresh while it is visible, and destroys its
 * object once the actor is gone. The actor is bound to the renderer only when it changes, and the
 * fallback picture is looked up only when the composition does.
 */
using System.Numerics;
using Engine;
using Novel.Actors;

namespace Novel.Views;

/// <summary>
/// One character on the stage with her name above it: drawn from her sprite layers (body, outfit, emotion) by the
/// same texture renderer the interface's actor views use; a character whose layers do not ship falls back to her
/// authored shape picture, and to a plate with her name when she has none.
/// </summary>
internal sealed class CharacterFigure
{
    public static readonly Vector2 Size = new(400f, 780f);

    private readonly PictureLibrary _library;
    private readonly RectTransform _rect;
    private readonly PictureGraphic _picture;
    private readonly RawImage _layers;
    private readonly ActorTextureRenderer _renderer;
    private CharacterActor? _bound;
    private readonly Label _plateName;
    private readonly UIImage _tag;
    private readonly Label _name;
    private string? _composition;
    private bool _composed;

    public CharacterFigure(Transform parent, string id, PictureLibrary library)
    {
        Id = id;
        _library = library;
        var root = ViewElements.Element<RectTransform>("Character " + id, parent, new Vector2(0.5f, 0f), Vector2.Zero, Size);
        // The pivot at the bottom centre makes the position set in Refresh that of the figure's
        // feet, so figures stand on the stage floor.
        root.Pivot = new Vector2(0.5f, 0f);
        _rect = root;
        _layers = ViewElements.Stretched<RawImage>("Layers", root.Transform);
        _layers.RaycastTarget = false;
        _renderer = root.SceneObject.AddComponent<ActorTextureRenderer>();
        (_picture, _plateName) = ViewElements.PictureWithPlate("Figure", root.Transform, 34f);
        _tag = ViewElements.Panel("Name tag", root.Transform, new Vector2(0.5f, 1f), new Vector2(0f, 10f), new Vector2(220f, 52f), new Color(0.20f, 0.10f, 0.24f, 0.78f));
        _name = ViewElements.Text("Name", _tag.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(220f, 52f), 30f, new Color(1f, 0.86f, 0.93f), TextAlignment.MiddleCenter);
    }

    public string Id { get; }

    public SceneObject Object => _rect.SceneObject;

    public string Name => _name.Text;

    public float X => _rect.AnchoredPosition.X;

    public void Refresh(CharacterActor actor, string displayName, float x)
    {
        // Compared by reference, because the stage keeps figures by id: another actor under the
        // same id reuses this figure and must be bound again.
        if (!ReferenceEquals(_bound, actor))
        {
            _bound = actor;
            var metadata = (NovelEngine.Current?.Configurations.GetConfiguration<CharactersConfiguration>() ?? new CharactersConfiguration()).GetMetadataOrDefault(Id);
            _renderer.Bind(actor, metadata);
        }

        var layered = _renderer.RenderTexture;
        _layers.Texture = layered;
        _layers.SceneObject.SetActive(layered != null);
        // A negative width reads the texture from its right edge to its left, which mirrors it;
        // other directions show it as drawn.
        _layers.UvRect = actor.LookDirection == CharacterLookDirection.Left ? new Rect(1f, 0f, -1f, 1f) : new Rect(0f, 0f, 1f, 1f);
        _layers.Color = Color.white.WithAlpha(actor.Opacity);
        _picture.SceneObject.SetActive(layered == null);

        var composition = actor.Composition;
        // The flag is needed besides the text: a null composition equals the initial null, so
        // without it the first picture would never be set.
        if (layered == null && (!_composed || !string.Equals(composition, _composition, StringComparison.Ordinal)))
        {
            _composed = true;
            _composition = composition;
            // Only the first comma-separated part names the picture: "a,b" for id "X" gives "X/a",
            // while a null or empty composition gives "X/default".
            var layer = composition?.Split(',')[0];
            var name = Id + "/" + (string.IsNullOrEmpty(layer) ? "default" : layer);
            var picture = _library.Find(name);
            _picture.Picture = picture ?? Picture.Plate(name);
            _plateName.Text = picture is null ? name : string.Empty;
            _plateName.SceneObject.SetActive(picture is null);
        }
        else if (layered != null)
        {
            // Makes the picture be set again if the texture goes away later, even with an
            // unchanged composition.
            _composed = false;
        }

        _picture.Mirror = actor.LookDirection == CharacterLookDirection.Left;
        var alpha = actor.Opacity;
        _picture.Color = Color.white.WithAlpha(alpha);
        // Scaled from the constant, not from the current alpha, which would shrink on every
        // refresh; opacity 0.5 gives 0.39.
        _tag.Color = _tag.Color.WithAlpha(0.78f * alpha);
        _name.Color = _name.Color.WithAlpha(alpha);
        _plateName.Color = _plateName.Color.WithAlpha(alpha);
        _name.Text = displayName;
        _rect.AnchoredPosition = new Vector2(x, StoryLayout.StageFloor);
    }
}
