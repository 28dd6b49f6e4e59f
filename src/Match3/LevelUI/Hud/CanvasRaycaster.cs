using System.Numerics;
using Engine;

/// <summary>The level interface's hit test for the input assistant: the canvases of the interface elements under a point.</summary>
public sealed class CanvasRaycaster : IInterfaceRaycaster
{
    public IEnumerable<(int layerValue, int sortingOrder)> Raycast(Vector2 screenPoint)
    {
        var world = World.CurrentOrNull;
        if (world is null)
        {
            yield break;
        }
        foreach (var hit in world.Interface.RaycastAll(screenPoint))
        {
            yield return (hit.Canvas.SortingLayerValue, hit.Canvas.SortingOrder);
        }
    }
}
