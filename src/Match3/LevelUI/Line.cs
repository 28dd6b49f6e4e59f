using System.Numerics;
using Engine;

/// <summary>Draws a thick line through a list of 2D points with its object's line renderer.</summary>
public sealed class Line : Component
{
    public List<Vector2> points = [];
    public float thickness = 0.1f;
    public bool loop;

    [NonSerialized]
    private bool _dirty = true;

    /// <summary>Removes all points.</summary>
    public void Clear()
    {
        points.Clear();
        _dirty = true;
    }

    /// <summary>Appends a point (world x and y).</summary>
    public void AddPoint(Vector2 point)
    {
        points.Add(point);
        _dirty = true;
    }

    protected override void LateUpdate()
    {
        if (!_dirty)
        {
            return;
        }
        _dirty = false;
        var renderer = GetComponent<LineRenderer>() ?? SceneObject.AddComponent<LineRenderer>();
        renderer.UseWorldSpace = true;
        renderer.Loop = loop;
        renderer.Width = thickness;
        renderer.SetPositions(points.Select(p => new Vector3(p.X, p.Y, 0f)));
    }
}
