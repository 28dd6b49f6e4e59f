using System.Numerics;

/// <summary>
/// The interface's hit test: what interface elements lie under a screen point. The level screen supplies it to the
/// input assistant; without one the pointer is never over the interface.
/// </summary>
public interface IInterfaceRaycaster
{
    /// <summary>The sorting layer value and sorting order of every interface element under the point, in hit order.</summary>
    IEnumerable<(int layerValue, int sortingOrder)> Raycast(Vector2 screenPoint);
}
