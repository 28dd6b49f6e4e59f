using Engine;

namespace Match3;

/// <summary>An inert scene component holding a template reference; starting it does nothing.</summary>
public sealed class TestMatch3 : Component
{
    public SceneObject? template;
}
