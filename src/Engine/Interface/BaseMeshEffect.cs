namespace Engine;

/// <summary>The base of the mesh effects: components that rewrite their element's vertices while they are active.</summary>
public abstract class BaseMeshEffect : Component, IMeshModifier
{
    /// <summary>Whether the effect runs: enabled on an active object.</summary>
    public bool IsActive() => IsActiveAndEnabled;

    public abstract void ModifyMesh(List<UIVertex> vertices);
}
