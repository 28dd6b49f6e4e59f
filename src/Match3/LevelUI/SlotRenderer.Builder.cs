using System.Numerics;
using Engine;
using Korvel.GameCore;

public partial class SlotRenderer
{
    /// <summary>A mesh vertex while the mesh is built: position, index and both texture channels.</summary>
    public sealed class Point(float x, float y)
    {
        public Vector3 position = new(x, y, 0f);
        public int id;
        public Vector2 uv1;
        public Vector2 uv2;

        public Point Clone() => new(position.X, position.Y) { id = id, uv1 = uv1, uv2 = uv2 };
    }

    /// <summary>A quad of four points, drawn as (br, bl, tl) and (tl, tr, br).</summary>
    public sealed class Face(int sortID, Point bl, Point br, Point tl, Point tr)
    {
        public int sortID = sortID;
        public Point bl = bl, br = br, tl = tl, tr = tr;

        public Triangle triangleA => new(br, bl, tl);

        public Triangle triangleB => new(tl, tr, br);

        public int[] ids => [.. triangleA.ids, .. triangleB.ids];

        /// <summary>The corner point of a diagonal side; none for a straight one.</summary>
        public Point? GetPoint(Side side) => side switch
        {
            Side.TopRight => tr,
            Side.TopLeft => tl,
            Side.BottomLeft => bl,
            Side.BottomRight => br,
            _ => null,
        };

        /// <summary>The two points of a straight edge; none for a diagonal side.</summary>
        public (Point, Point)? GetBorder(Side side) => side switch
        {
            Side.Right => (br, tr),
            Side.Top => (tr, tl),
            Side.Left => (bl, tl),
            Side.Bottom => (bl, br),
            _ => null,
        };
    }

    public sealed class Triangle(Point a, Point b, Point c)
    {
        public Point a = a, b = b, c = c;

        public int[] ids => [a.id, b.id, c.id];
    }

    /// <summary>A drawn (or, for pinch corners, auxiliary) cell with the sides on which listed cells lie.</summary>
    public sealed class Cell(int2 coord, Face face, HashSet<Side> near, int sortID)
    {
        public int2 coord = coord;
        public Face face = face;
        public HashSet<Side> near = near;
        public int sortID = sortID;
    }

    /// <summary>An open side of a cell; on a diagonal side, <see cref="outer"/> tells a convex corner from a concave one.</summary>
    public sealed class Border(Cell cell, Side side, bool outer)
    {
        public Cell cell = cell;
        public Side side = side;
        public bool outer = outer;
    }

    /// <summary>What a rebuild hands the mesh.</summary>
    internal readonly record struct Built(List<Vector3> Vertices, List<int> Indices, List<Vector2> Uv1, List<Vector2> Uv2, List<Color> Colors);

    /// <summary>One rebuild's working lists, in the steps of the board's construction.</summary>
    private sealed class Builder(SlotRenderer r, float s)
    {
        private static readonly Side[] Straight = [Side.Right, Side.Top, Side.Left, Side.Bottom];
        private static readonly Side[] Diagonal = [Side.TopRight, Side.TopLeft, Side.BottomLeft, Side.BottomRight];

        private List<Point> points = [];
        private readonly List<Face> faces = [];
        private readonly Dictionary<int2, Cell> cells = [];
        private readonly List<Border> borders = [];
        private readonly List<Point> extraPoints = [];
        private readonly List<Face> extraFaces = [];

        public Built Build()
        {
            MakeCells();
            Weld();
            bool inset = r.offsetLeft > 0f || r.offsetRight > 0f || r.offsetTop > 0f || r.offsetBottom > 0f;
            bool flush = r.offsetLeft == 0f && r.offsetRight == 0f && r.offsetTop == 0f && r.offsetBottom == 0f;
            if (inset)
            {
                SplitPinches();
            }
            FindBorders();
            if (flush)
            {
                PinchCorners();
            }
            Inset();
            CornerPieces();
            Strips();
            return Assemble();
        }

        private void MakeCells()
        {
            var listed = new HashSet<int2>(r.slots);
            foreach (var p in r.slots)
            {
                var near = new HashSet<Side>();
                foreach (var d in Utils.allSides)
                {
                    if (listed.Contains(p + d))
                    {
                        near.Add(d);
                    }
                }
                int sortID = p.x - (100 * p.y);
                var face = new Face(sortID, new Point(p.x * s, p.y * s), new Point((p.x + 1) * s, p.y * s),
                    new Point(p.x * s, (p.y + 1) * s), new Point((p.x + 1) * s, (p.y + 1) * s));
                points.AddRange([face.bl, face.br, face.tl, face.tr]);
                faces.Add(face);
                cells.Add(p, new Cell(p, face, near, sortID)); // a repeated position aborts the rebuild
            }
        }

        /// <summary>Touching cells share the point at each position.</summary>
        private void Weld()
        {
            var byPosition = new Dictionary<(float, float), Point>();
            var welded = new List<Point>();
            Point One(Point p)
            {
                if (!byPosition.TryGetValue((p.position.X, p.position.Y), out var shared))
                {
                    shared = new Point(p.position.X, p.position.Y);
                    byPosition.Add((p.position.X, p.position.Y), shared);
                    welded.Add(shared);
                }
                return shared;
            }
            foreach (var f in faces)
            {
                f.bl = One(f.bl);
                f.br = One(f.br);
                f.tl = One(f.tl);
                f.tr = One(f.tr);
            }
            points = welded;
        }

        /// <summary>Cells that touch only at a corner get their own copies of it and count as apart.</summary>
        private void SplitPinches()
        {
            foreach (var cell in cells.Values)
            {
                var n = cell.near;
                if (n.Contains(Side.TopRight) && !n.Contains(Side.Right) && !n.Contains(Side.Top))
                {
                    cell.face.tr = cell.face.tr.Clone();
                    points.Add(cell.face.tr);
                    n.Remove(Side.TopRight);
                    cells[cell.coord + Side.TopRight].near.Remove(Side.BottomLeft);
                }
                if (n.Contains(Side.TopLeft) && !n.Contains(Side.Left) && !n.Contains(Side.Top))
                {
                    cell.face.tl = cell.face.tl.Clone();
                    points.Add(cell.face.tl);
                    n.Remove(Side.TopLeft);
                    cells[cell.coord + Side.TopLeft].near.Remove(Side.BottomRight);
                }
            }
        }

        private void FindBorders()
        {
            foreach (var cell in cells.Values)
            {
                foreach (var d in Utils.allSides)
                {
                    if (cell.near.Contains(d))
                    {
                        continue;
                    }
                    bool next = cell.near.Contains(Utils.RotateSide(d, 1));
                    bool previous = cell.near.Contains(Utils.RotateSide(d, -1));
                    if (!Utils.IsStraight(d) && next != previous)
                    {
                        continue; // the corner lies along a straight neighbour's edge
                    }
                    borders.Add(new Border(cell, d, !next));
                }
            }
        }

        /// <summary>With no insets, the empty cells beside a diagonal pinch get inner corners at the shared point.</summary>
        private void PinchCorners()
        {
            foreach (var cell in cells.Values.ToList())
            {
                var n = cell.near;
                var f = cell.face;
                if (n.Contains(Side.TopRight) && !n.Contains(Side.Right) && !n.Contains(Side.Top))
                {
                    Auxiliary(cell, Side.Right, Side.TopLeft, face => face.tl = f.tr);
                    Auxiliary(cell, Side.Top, Side.BottomRight, face => face.br = f.tr);
                }
                if (n.Contains(Side.TopLeft) && !n.Contains(Side.Left) && !n.Contains(Side.Top))
                {
                    Auxiliary(cell, Side.Left, Side.TopRight, face => face.tr = f.tl);
                    Auxiliary(cell, Side.Top, Side.BottomLeft, face => face.bl = f.tl);
                }
            }
        }

        private void Auxiliary(Cell of, Side toward, Side corner, Action<Face> share)
        {
            var f = of.face;
            var face = new Face(of.sortID, f.bl, f.br, f.tl, f.tr);
            share(face);
            borders.Add(new Border(new Cell(of.coord + toward, face, [], of.sortID), corner, false));
        }

        private void Inset()
        {
            foreach (var d in Straight)
            {
                var moved = new HashSet<Point>(ReferenceEqualityComparer.Instance);
                foreach (var b in borders)
                {
                    if (b.side != d || b.cell.face.GetBorder(d) is not (Point e0, Point e1))
                    {
                        continue;
                    }
                    foreach (var p in new[] { e0, e1 })
                    {
                        if (!moved.Add(p))
                        {
                            continue;
                        }
                        p.position += d switch
                        {
                            Side.Right => new Vector3(-r.offsetRight * s, 0f, 0f),
                            Side.Top => new Vector3(0f, -r.offsetTop * s, 0f),
                            Side.Left => new Vector3(r.offsetLeft * s, 0f, 0f),
                            _ => new Vector3(0f, r.offsetBottom * s, 0f),
                        };
                    }
                }
            }
        }

        private void CornerPieces()
        {
            foreach (var d in Diagonal)
            {
                int dx = Utils.X(d), dy = Utils.Y(d);
                var horizontal = dx > 0 ? Side.Right : Side.Left;
                var vertical = dy > 0 ? Side.Top : Side.Bottom;
                if (r.BorderSize(horizontal) == 0f || r.BorderSize(vertical) == 0f)
                {
                    continue;
                }
                float w = r.BorderSize(horizontal) * s, h = r.BorderSize(vertical) * s;
                foreach (var b in borders)
                {
                    if (b.side != d || b.cell.face.GetPoint(d) is not { } c)
                    {
                        continue;
                    }
                    var x0 = c.position.X;
                    var x1 = x0 + (dx * w);
                    var y0 = c.position.Y;
                    var y1 = y0 + (dy * h);
                    Piece(Math.Min(x0, x1), Math.Min(y0, y1), Math.Max(x0, x1), Math.Max(y0, y1),
                        b.outer ? r.OuterCornerRect(d) : r.InnerCornerRect(d), b.cell.sortID);
                }
            }
        }

        private void Strips()
        {
            foreach (var d in Straight)
            {
                float size = r.BorderSize(d) * s;
                if (size == 0f)
                {
                    continue;
                }
                var atlas = r.BorderRect(Utils.MirrorSide(d));
                foreach (var b in borders)
                {
                    if (b.side != d || b.cell.face.GetBorder(d) is not (Point e0, Point e1))
                    {
                        continue;
                    }
                    var mid = (new Vector2(e0.position.X, e0.position.Y) + new Vector2(e1.position.X, e1.position.Y)) * 0.5f;
                    float x0, y0, x1, y1;
                    if (d is Side.Right or Side.Left)
                    {
                        float half = Math.Abs(e0.position.Y - e1.position.Y) * 0.5f;
                        float cx = mid.X + (Utils.X(d) * size * 0.5f);
                        (x0, x1, y0, y1) = (cx - (size * 0.5f), cx + (size * 0.5f), mid.Y - half, mid.Y + half);
                    }
                    else
                    {
                        float half = Math.Abs(e0.position.X - e1.position.X) * 0.5f;
                        float cy = mid.Y + (Utils.Y(d) * size * 0.5f);
                        (x0, x1, y0, y1) = (mid.X - half, mid.X + half, cy - (size * 0.5f), cy + (size * 0.5f));
                    }
                    // A listed cell diagonally beyond an end leaves room there for its inner corner piece.
                    foreach (var t in new[] { -1, 1 })
                    {
                        if (!b.cell.near.Contains(Utils.RotateSide(d, t)))
                        {
                            continue;
                        }
                        switch (Utils.RotateSide(d, 2 * t))
                        {
                            case Side.Right:
                                x1 -= r.sizeLeft * s;
                                break;
                            case Side.Top:
                                y1 -= r.sizeBottom * s;
                                break;
                            case Side.Left:
                                x0 += r.sizeRight * s;
                                break;
                            default:
                                y0 += r.sizeTop * s;
                                break;
                        }
                    }
                    Piece(x0, y0, x1, y1, atlas, b.cell.sortID);
                }
            }
        }

        /// <summary>An axis-aligned quad of four new points mapping the atlas area over it in channel 1.</summary>
        private void Piece(float x0, float y0, float x1, float y1, Rect atlas, int sortID)
        {
            var bl = new Point(x0, y0) { uv2 = new Vector2(atlas.xMin, atlas.yMin) };
            var br = new Point(x1, y0) { uv2 = new Vector2(atlas.xMax, atlas.yMin) };
            var tl = new Point(x0, y1) { uv2 = new Vector2(atlas.xMin, atlas.yMax) };
            var tr = new Point(x1, y1) { uv2 = new Vector2(atlas.xMax, atlas.yMax) };
            extraPoints.AddRange([bl, br, tl, tr]);
            extraFaces.Add(new Face(sortID, bl, br, tl, tr));
        }

        private Built Assemble()
        {
            faces.AddRange(extraFaces);
            foreach (var p in points)
            {
                p.uv2 = BackgroundUv2;
            }
            int background = points.Count;
            points.AddRange(extraPoints);
            var vertices = new List<Vector3>(points.Count);
            var uv1 = new List<Vector2>(points.Count);
            var uv2 = new List<Vector2>(points.Count);
            var colors = new List<Color>(points.Count);
            for (int i = 0; i < points.Count; i++)
            {
                var p = points[i];
                p.id = i;
                p.uv1 = new Vector2(p.position.X / s, p.position.Y / s);
                vertices.Add(p.position);
                uv1.Add(p.uv1);
                uv2.Add(p.uv2);
                colors.Add(i < background ? r.cellColor : r.frameColor);
            }
            var indices = new List<int>(faces.Count * 6);
            foreach (var f in faces.OrderBy(f => f.sortID))
            {
                indices.AddRange(f.ids);
            }
            return new Built(vertices, indices, uv1, uv2, colors);
        }
    }
}
