namespace Engine;

/// <summary>Tells layout groups the size an element wants (a negative value: use its current size), or to leave it alone.</summary>
public sealed class LayoutElement : Component
{
    public bool IgnoreLayout { get; set; }

    public float PreferredWidth { get; set; } = -1f;

    public float PreferredHeight { get; set; } = -1f;
}
