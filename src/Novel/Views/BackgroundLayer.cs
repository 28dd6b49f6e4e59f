using Engine;
using Novel.Actors;

namespace Novel.Views;

/// <summary>
/// The main background over the whole screen: the authored picture of its appearance (a plate with the name when
/// there is none), faded with the actor, and a short cross-fade from the picture it replaces.
/// </summary>
internal sealed class BackgroundLayer
{
    /// <summary>Seconds of game time the previous picture takes to fade out.</summary>
    public const float CrossFadeSeconds = 0.5f;

    private readonly PictureLibrary _library;
    private readonly PictureGraphic _previous;
    private readonly PictureGraphic _current;
    private readonly Label _plateName;
    private string? _appearance;
    private float _previousAlpha;

    public BackgroundLayer(Transform parent, PictureLibrary library)
    {
        _library = library;
        _previous = ViewElements.Stretched<PictureGraphic>("Previous background", parent);
        _previous.RaycastTarget = false;
        (_current, _plateName) = ViewElements.PictureWithPlate("Background", parent, 44f);
    }

    /// <summary>The appearance drawn now; null when no background shows.</summary>
    public string? Appearance => _current.SceneObject.ActiveSelf ? _appearance : null;

    public PictureGraphic Current => _current;

    public void Refresh(BackgroundActor? actor, float deltaTime)
    {
        var shown = actor is { Visible: true, Appearance: not null };
        if (shown && !string.Equals(actor!.Appearance, _appearance, StringComparison.Ordinal))
        {
            if (_current.Picture is not null && _current.SceneObject.ActiveSelf)
            {
                _previous.Picture = _current.Picture;
                _previous.Mirror = false;
                _previousAlpha = _current.Color.a;
            }

            _appearance = actor.Appearance;
            var picture = _library.Find(_appearance!);
            _current.Picture = picture ?? Picture.Plate(_appearance!);
            _plateName.Text = picture is null ? _appearance! : string.Empty;
            _plateName.SceneObject.SetActive(picture is null);
        }

        _current.SceneObject.SetActive(shown);
        if (shown)
        {
            _current.Color = Color.white.WithAlpha(actor!.Opacity);
        }

        _previousAlpha = Math.Max(0f, _previousAlpha - (deltaTime / CrossFadeSeconds));
        _previous.SceneObject.SetActive(_previousAlpha > 0f);
        _previous.Color = Color.white.WithAlpha(_previousAlpha);
    }
}
