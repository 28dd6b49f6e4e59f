namespace Engine;

/// <summary>A component that sizes its own rectangle during layout, before the groups on the same object arrange their children.</summary>
internal interface ILayoutSelfController
{
    void SetLayout();
}
