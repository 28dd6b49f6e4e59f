using Engine;

namespace Match3;

/// <summary>One booster button of a date: its kind, a gauge filled by its points, and a click event.</summary>
public class UIBooster : Component
{
    /// <summary>The gauge: an image filled from the bottom.</summary>
    public UIImage? progressImage;

    /// <summary>The booster's picture on the button, copied onto the overlay while it is chosen.</summary>
    public Novel.Views.PictureGraphic? icon;

    public EBoosterType boosterType;

    /// <summary>Raised by a click on the button.</summary>
    public event Action? OnClickEvent;

    /// <summary>The gauge's fill, 0..1.</summary>
    public float Progress
    {
        get => progressImage?.FillAmount ?? 0f;
        set
        {
            if (progressImage is not null)
            {
                progressImage.FillAmount = value;
            }
        }
    }

    /// <summary>The button's handler.</summary>
    public void OnClick() => OnClickEvent?.Invoke();
}
