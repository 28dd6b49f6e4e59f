using System.Numerics;
using Engine;

/// <summary>
/// Turns a list of 2D points (local units of its object) into a flat mesh drawn by the object's mesh renderer: a
/// ribbon of fixed thickness with mitred joints, optionally smoothed into Bézier curves and closed into a loop, or a
/// row of separate quads. Changes only mark the line; it rebuilds once, in the frame's late update.
/// </summary>
public sealed class Line : Component
{
    /// <summary>How the points are joined.</summary>
    public enum ConnectionType
    {
        /// <summary>One continuous ribbon through every point.</summary>
        Thread = 0,

        /// <summary>A quad per segment between consecutive points.</summary>
        Chain = 1,

        /// <summary>A quad per pair of points (0–1, 2–3, …).</summary>
        Brick = 2,
    }

    private const float Epsilon = 1e-5f;

    public ConnectionType type = ConnectionType.Thread;

    /// <summary>Sub-steps per segment when smoothing a thread; below 2 the points are used as they are.</summary>
    public int smooth;

    /// <summary>Length of the Bézier handles as a share of the segment's length.</summary>
    public float smoothPower = 0.33f;

    public List<Vector2> points = [];

    /// <summary>The authored thickness, taken by <see cref="thickness"/> when the object wakes.</summary>
    public float Thickness = 1f;

    private float _thickness = 1f;

    private bool _loop;

    /// <summary>A rebuild is due at the next late update.</summary>
    [NonSerialized]
    public bool changed = true;

    [NonSerialized]
    private MeshRenderer? _filter;

    [NonSerialized]
    private Mesh? _mesh;

    // Rebuild scratch, kept between rebuilds.
    [NonSerialized]
    private readonly List<Vector2> _path = [];

    [NonSerialized]
    private readonly List<Vector3> _vertices = [];

    [NonSerialized]
    private readonly List<Vector2> _uv = [];

    [NonSerialized]
    private readonly List<Triangle> _triangles = [];

    [NonSerialized]
    private readonly List<int> _indices = [];

    public float thickness
    {
        get => _thickness;
        set
        {
            if (value != _thickness)
            {
                _thickness = value;
                changed = true;
            }
        }
    }

    public bool loop
    {
        get => _loop;
        set
        {
            if (value != _loop)
            {
                _loop = value;
                changed = true;
            }
        }
    }

    /// <summary>The renderer the mesh is handed to; added to the object when it has none.</summary>
    public MeshRenderer filter => _filter ??= GetComponent<MeshRenderer>() ?? SceneObject.AddComponent<MeshRenderer>();

    /// <summary>The line's own mesh, made on first use.</summary>
    public Mesh mesh => _mesh ??= new Mesh { Name = "Line_" + System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(SceneObject).ToString(System.Globalization.CultureInfo.InvariantCulture) };

    /// <summary>The triangles of the last rebuild, in order.</summary>
    public IReadOnlyList<Triangle> triangles => _triangles;

    protected override void Awake()
    {
        if (Thickness != _thickness)
        {
            _thickness = Thickness;
            changed = true;
        }
    }

    public void AddPoint(Vector2 point)
    {
        points.Add(point);
        changed = true;
    }

    /// <summary>Moves point <paramref name="id"/>; an index outside the list or the same point changes nothing.</summary>
    public void ChangePoint(int id, Vector2 point)
    {
        if (id < 0 || id >= points.Count || Vector2.DistanceSquared(points[id], point) < 1e-10f)
        {
            return;
        }
        points[id] = point;
        changed = true;
    }

    public void Clear()
    {
        points.Clear();
        changed = true;
    }

    protected override void LateUpdate()
    {
        if (changed)
        {
            Refresh();
            changed = false;
        }
    }

    /// <summary>Rebuilds the mesh now.</summary>
    public void Refresh()
    {
        _vertices.Clear();
        _uv.Clear();
        _triangles.Clear();
        if (type == ConnectionType.Thread)
        {
            BuildRibbon();
        }
        else
        {
            BuildQuads();
        }
        _indices.Clear();
        foreach (var t in _triangles)
        {
            _indices.Add(t.a);
            _indices.Add(t.b);
            _indices.Add(t.c);
        }
        // Written into the arrays of the last rebuild: a chain drawn link by link and let go link by link in a
        // cascade stays within the room of its longest.
        var m = mesh;
        m.Refill(_vertices, _indices, _uv);
        filter.Mesh = m;
    }

    /// <summary>
    /// Point <paramref name="i"/> of <paramref name="list"/>, indices outside it resolved: the other end when looped,
    /// otherwise the neighbour reflected through the end point, so the ends keep the direction of their segment.
    /// </summary>
    public Vector2 GetPoint(int i, IReadOnlyList<Vector2> list)
    {
        int n = list.Count;
        if (n == 0)
        {
            return Vector2.Zero;
        }
        if (n == 1)
        {
            return list[0];
        }
        if (i >= 0 && i < n)
        {
            return list[i];
        }
        if (i < 0)
        {
            return _loop ? list[n - 1] : (2f * list[0]) - list[1];
        }
        return _loop ? list[0] : (2f * list[n - 1]) - list[n - 2];
    }

    private void BuildRibbon()
    {
        BuildPath();
        int n = _path.Count;
        float half = _thickness * 0.5f;
        float length = 0f;
        for (int i = 0; i < n; i++)
        {
            var p = _path[i];
            if (i > 0)
            {
                length += Vector2.Distance(_path[i - 1], p);
            }
            var u = Unit(GetPoint(i - 1, _path) - p);
            var w = Unit(GetPoint(i + 1, _path) - p);
            var m = (u + w) / 2f;
            if (m.LengthSquared() < 1e-10f)
            {
                m = Left(u);
            }
            m = Unit(m);
            float k = MathF.Sin(AngleDegrees(u, w) * 0.5f * MathF.PI / 180f);
            var n0 = Unit(m * Vector2.Dot(Left(u), m));
            // A bend folded back on itself (or coincident points) has no mitre: the ribbon pinches there.
            var offset = n0 == Vector2.Zero || k < Epsilon ? Vector2.Zero : n0 * (half / k);
            _vertices.Add(new Vector3(p - offset, 0f));
            _uv.Add(new Vector2(1f, length));
            _vertices.Add(new Vector3(p + offset, 0f));
            _uv.Add(new Vector2(0f, length));
            if (i > 0)
            {
                Join(2 * (i - 1));
            }
        }
        if (_loop && n > 0)
        {
            float total = length + Vector2.Distance(_path[n - 1], _path[0]);
            _vertices.Add(_vertices[0]);
            _uv.Add(new Vector2(1f, total));
            _vertices.Add(_vertices[1]);
            _uv.Add(new Vector2(0f, total));
            Join(2 * (n - 1));
            length = total;
        }
        if (length > 0f)
        {
            for (int i = 0; i < _uv.Count; i++)
            {
                _uv[i] = new Vector2(_uv[i].X, _uv[i].Y / length);
            }
        }
    }

    private void Join(int b)
    {
        _triangles.Add(new Triangle(b, b + 1, b + 2));
        _triangles.Add(new Triangle(b + 3, b + 2, b + 1));
    }

    /// <summary>The points, or with smoothing the Bézier samples between them; the given points stay on the path.</summary>
    private void BuildPath()
    {
        _path.Clear();
        int n = points.Count;
        if (smooth < 2 || n < 3)
        {
            _path.AddRange(points);
            return;
        }
        for (int i = 0; i + 1 < n; i++)
        {
            var a = points[i];
            var b = points[i + 1];
            _path.Add(a);
            float d = Vector2.Distance(a, b) * smoothPower;
            var c1 = a + (Tangent(i) * d);
            var c2 = b - (Tangent(i + 1) * d);
            for (int k = 1; k < smooth; k++)
            {
                _path.Add(Bezier(a, c1, c2, b, k / (float)smooth));
            }
        }
        _path.Add(points[n - 1]);
    }

    /// <summary>The direction the curve passes an inner point in: across the bisector of its corner, facing on.</summary>
    private Vector2 Tangent(int i)
    {
        if (i <= 0 || i >= points.Count - 1)
        {
            return Vector2.Zero;
        }
        var p = points[i];
        var toA = points[i - 1] - p;
        var toB = points[i + 1] - p;
        var bisector = Unit(Unit(toA) + Unit(toB));
        var tangent = new Vector2(bisector.Y, -bisector.X);
        if (toA.Length() > Epsilon && toB.Length() > Epsilon && AngleDegrees(tangent, toB) > 90f)
        {
            tangent = -tangent;
        }
        return tangent;
    }

    private void BuildQuads()
    {
        float half = _thickness * 0.5f;
        for (int i = 0; i < points.Count; i++)
        {
            bool draws = type == ConnectionType.Chain ? i >= 1 || _loop : i % 2 == 1;
            if (!draws)
            {
                continue;
            }
            var a = GetPoint(i - 1, points);
            var b = points[i];
            var h = Left(Unit(b - a)) * half;
            int start = _vertices.Count;
            _vertices.Add(new Vector3(a + h, 0f));
            _vertices.Add(new Vector3(a - h, 0f));
            _vertices.Add(new Vector3(b + h, 0f));
            _vertices.Add(new Vector3(b - h, 0f));
            _uv.Add(new Vector2(0f, 0f));
            _uv.Add(new Vector2(1f, 0f));
            _uv.Add(new Vector2(0f, 1f));
            _uv.Add(new Vector2(1f, 1f));
            Join(start);
        }
    }

    private static Vector2 Bezier(Vector2 a, Vector2 b, Vector2 c, Vector2 d, float t)
    {
        var ab = Vector2.Lerp(a, b, t);
        var bc = Vector2.Lerp(b, c, t);
        var cd = Vector2.Lerp(c, d, t);
        return Vector2.Lerp(Vector2.Lerp(ab, bc, t), Vector2.Lerp(bc, cd, t), t);
    }

    private static Vector2 Unit(Vector2 v)
    {
        float length = v.Length();
        return length > Epsilon ? v / length : Vector2.Zero;
    }

    /// <summary>A quarter-turn counter-clockwise.</summary>
    private static Vector2 Left(Vector2 v) => new(-v.Y, v.X);

    private static float AngleDegrees(Vector2 a, Vector2 b)
    {
        float la = a.Length();
        float lb = b.Length();
        if (la <= Epsilon || lb <= Epsilon)
        {
            return 0f;
        }
        return MathF.Acos(Math.Clamp(Vector2.Dot(a, b) / (la * lb), -1f, 1f)) * 180f / MathF.PI;
    }
}
