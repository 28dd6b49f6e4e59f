namespace Engine;

/// <summary>
/// A component beside an interface element that may rewrite the element's vertices each time its mesh is built:
/// the list holds triangles, three vertices each, in the element's own space.
/// </summary>
public interface IMeshModifier
{
    void ModifyMesh(List<UIVertex> vertices);
}
