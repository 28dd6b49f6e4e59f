using Engine;
using Novel.Views;

namespace Match3;

/// <summary>
/// The dark overlay while a date booster is chosen, with a copy of the booster's icon where its button stands. It
/// takes no clicks: the player picks the stone through it.
/// </summary>
public class BoosterShadow : Component
{
    public PictureGraphic? boosterIcon;

    /// <summary>Shows the overlay, its icon hidden until one is set.</summary>
    public void Show()
    {
        SceneObject.SetActive(true);
        boosterIcon?.SceneObject.SetActive(false);
    }

    public void Hide() => SceneObject.SetActive(false);

    /// <summary>Shows the icon's picture at its place and size; no icon hides it.</summary>
    public void SetBoosterIcon(PictureGraphic? icon)
    {
        if (boosterIcon is null)
        {
            return;
        }

        if (icon?.Picture is null)
        {
            boosterIcon.SceneObject.SetActive(false);
            return;
        }

        boosterIcon.SceneObject.SetActive(true);
        boosterIcon.Picture = icon.Picture;
        var size = icon.RectTransform.Rect.size;
        boosterIcon.RectTransform.SizeDelta = size;
        boosterIcon.Transform.Position = icon.Transform.Position;
    }
}
