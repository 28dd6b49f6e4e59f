using Engine;

namespace Novel.Views;

/// <summary>An invisible element that catches clicks over its rectangle and passes them on.</summary>
public sealed class ClickArea : Graphic, IPointerClickHandler
{
    public GuardedEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData data) => OnClick.Invoke();

    protected override void Draw(DrawContext context)
    {
    }
}
