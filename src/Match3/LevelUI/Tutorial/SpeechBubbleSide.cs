using System.Numerics;
using Engine;

/// <summary>One face of the speech bubble: a rectangle with a label, as wide as its preferred width times a factor.</summary>
public sealed class SpeechBubbleSide : Component
{
    public RectTransform? _rectTransform;
    public Label? _label;
    public float _preferredWidth = 650f;

    /// <summary>The label shows <paramref name="text"/>; the width becomes the preferred width times <paramref name="widthCoefficient"/>.</summary>
    public void Show(string text, float widthCoefficient)
    {
        if (_label is not null)
        {
            _label.Text = text;
        }
        if (_rectTransform is not null)
        {
            _rectTransform.SizeDelta = new Vector2(_preferredWidth * widthCoefficient, _rectTransform.SizeDelta.Y);
        }
        SceneObject.SetActive(true);
    }

    public void Hide() => SceneObject.SetActive(false);
}
