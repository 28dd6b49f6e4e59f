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

        // As new, for a builder that keeps its points from one rebuild to the next.
        internal Point Reset(float x, float y)
        {
            position = new Vector3(x, y, 0f);
            id = 0;
            uv1 = default;
            uv2 = default;
            return this;
        }
    }

    /// <summary>A quad of four points, drawn as (br, bl, tl) and (tl, tr, br).</summary>
    public sealed class Face(int sortID, Point bl, Point br, Point tl, Point tr)
    {
        public int sortID = sortID;
        public Point bl = bl, br = br, tl = tl, tr = tr;

        internal Face Reset(int sortID, Point bl, Point br, Point tl, Point tr)
        {
            this.sortID = sortID;
            (this.bl, this.br, this.tl, this.tr) = (bl, br, tl, tr);
            return this;
        }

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

        // A kept cell keeps its set of sides, emptied.
        internal Cell Reset(int2 coord, Face face, int sortID)
        {
            this.coord = coord;
            this.face = face;
            near.Clear();
            this.sortID = sortID;
            return this;
        }
    }

    /// <summary>An open side of a cell; on a diagonal side, <see cref="outer"/> tells a convex corner from a concave one.</summary>
    public sealed class Border(Cell cell, Side side, bool outer)
    {
        public Cell cell = cell;
        public Side side = side;
        public bool outer = outer;

        internal Border Reset(Cell cell, Side side, bool outer)
        {
            (this.cell, this.side, this.outer) = (cell, side, outer);
            return this;
        }
    }

    /// <summary>What a rebuild hands the mesh: the builder's own lists, good until its next rebuild.</summary>
    internal readonly record struct Built(List<Vector3> Vertices, List<int> Indices, List<Vector2> Uv1, List<Vector2> Uv2, List<Color> Colors);

    /// <summary>
    /// The working lists of a rebuild, in the steps of the board's construction. A renderer keeps its builder, and
    /// the builder its points, faces, cells and borders: a layer rebuilt in play (frost that breaks and spreads)
    /// then allocates only when it grows past its largest shape.
    /// </summary>
    private sealed class Builder
    {
        private static readonly Side[] Straight = [Side.Right, Side.Top, Side.Left, Side.Bottom];
        private static readonly Side[] Diagonal = [Side.TopRight, Side.TopLeft, Side.BottomLeft, Side.BottomRight];

        private SlotRenderer r = null!;
        private float s;

        private readonly List<Point> points = [];
        private readonly List<Point> welded = [];
        private readonly List<Face> faces = [];
        private readonly Dictionary<int2, Cell> cells = [];
        private readonly List<Border> borders = [];
        private readonly List<Point> extraPoints = [];
        private readonly List<Face> extraFaces = [];

        private readonly HashSet<int2> listed = [];
        private readonly Dictionary<(float, float), Point> byPosition = [];
        private readonly HashSet<Point> moved = new(ReferenceEqualityComparer.Instance);
        private readonly int2 probe = new();
        private long[] order = [];

        private readonly List<Vector3> vertices = [];
        private readonly List<Vector2> uv1 = [];
        private readonly List<Vector2> uv2 = [];
        private readonly List<Color> colors = [];
        private readonly List<int> indices = [];

        // Every object a rebuild hands out, kept for the next; the counts say how many this rebuild used.
        private readonly List<Point> keptPoints = [];
        private readonly List<Face> keptFaces = [];
        private readonly List<Cell> keptCells = [];
        private readonly List<Border> keptBorders = [];
        private readonly List<int2> keptCoords = [];
        private int pointsUsed, facesUsed, cellsUsed, bordersUsed, coordsUsed;

        // Set when a rebuild outgrew what was kept: room is then made for twice its size, so the first rebuild (as
        // the level is set up) leaves room for the layer to grow in play.
        private bool grew;

        public Built Build(SlotRenderer renderer, float size)
        {
            r = renderer;
            s = size;
            Begin();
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
            var built = Assemble();
            if (grew)
            {
                Reserve();
            }
            return built;
        }

        /// <summary>Whether the last rebuild used more than half of what is kept: one that grows may then allocate.</summary>
        public bool Short =>
            2 * pointsUsed > keptPoints.Count || 2 * facesUsed > keptFaces.Count || 2 * cellsUsed > keptCells.Count
            || 2 * bordersUsed > keptBorders.Count || 2 * coordsUsed > keptCoords.Count;

        /// <summary>Room for twice the last rebuild's shape in every kept object and list.</summary>
        public void Reserve()
        {
            grew = false;
            while (keptPoints.Count < 2 * pointsUsed)
            {
                keptPoints.Add(new Point(0f, 0f));
            }
            while (keptFaces.Count < 2 * facesUsed)
            {
                keptFaces.Add(new Face(0, keptPoints[0], keptPoints[0], keptPoints[0], keptPoints[0]));
            }
            while (keptCells.Count < 2 * cellsUsed)
            {
                keptCells.Add(new Cell(probe, keptFaces[0], new HashSet<Side>(8), 0));
            }
            while (keptBorders.Count < 2 * bordersUsed)
            {
                keptBorders.Add(new Border(keptCells[0], Side.Right, false));
            }
            while (keptCoords.Count < 2 * coordsUsed)
            {
                keptCoords.Add(new int2());
            }
            points.EnsureCapacity(2 * points.Count);
            welded.EnsureCapacity(2 * welded.Count);
            faces.EnsureCapacity(2 * faces.Count);
            borders.EnsureCapacity(2 * borders.Count);
            extraPoints.EnsureCapacity(2 * extraPoints.Count);
            extraFaces.EnsureCapacity(2 * extraFaces.Count);
            cells.EnsureCapacity(2 * cells.Count);
            listed.EnsureCapacity(2 * listed.Count);
            byPosition.EnsureCapacity(2 * byPosition.Count);
            moved.EnsureCapacity(2 * welded.Count);
            vertices.EnsureCapacity(2 * vertices.Count);
            uv1.EnsureCapacity(2 * uv1.Count);
            uv2.EnsureCapacity(2 * uv2.Count);
            colors.EnsureCapacity(2 * colors.Count);
            indices.EnsureCapacity(2 * indices.Count);
            if (order.Length < 2 * faces.Count)
            {
                order = new long[2 * faces.Count];
            }
        }

        private void Begin()
        {
            points.Clear();
            faces.Clear();
            cells.Clear();
            borders.Clear();
            extraPoints.Clear();
            extraFaces.Clear();
            listed.Clear();
            byPosition.Clear();
            pointsUsed = facesUsed = cellsUsed = bordersUsed = coordsUsed = 0;
        }

        private Point NewPoint(float x, float y)
        {
            if (pointsUsed == keptPoints.Count)
            {
                grew = true;
                keptPoints.Add(new Point(x, y));
            }
            return keptPoints[pointsUsed++].Reset(x, y);
        }

        private Point Clone(Point p)
        {
            var copy = NewPoint(p.position.X, p.position.Y);
            copy.id = p.id;
            copy.uv1 = p.uv1;
            copy.uv2 = p.uv2;
            return copy;
        }

        private Face NewFace(int sortID, Point bl, Point br, Point tl, Point tr)
        {
            if (facesUsed == keptFaces.Count)
            {
                grew = true;
                keptFaces.Add(new Face(sortID, bl, br, tl, tr));
            }
            return keptFaces[facesUsed++].Reset(sortID, bl, br, tl, tr);
        }

        private Cell NewCell(int2 coord, Face face, int sortID)
        {
            if (cellsUsed == keptCells.Count)
            {
                grew = true;
                keptCells.Add(new Cell(coord, face, new HashSet<Side>(8), sortID)); // room for all eight sides
            }
            return keptCells[cellsUsed++].Reset(coord, face, sortID);
        }

        private void AddBorder(Cell cell, Side side, bool outer)
        {
            if (bordersUsed == keptBorders.Count)
            {
                grew = true;
                keptBorders.Add(new Border(cell, side, outer));
            }
            borders.Add(keptBorders[bordersUsed++].Reset(cell, side, outer));
        }

        // The cell beside the given one, as a new coordinate the rebuild owns.
        private int2 NewCoord(int2 of, Side toward)
        {
            if (coordsUsed == keptCoords.Count)
            {
                grew = true;
                keptCoords.Add(new int2());
            }
            var coord = keptCoords[coordsUsed++];
            coord.x = of.x + Utils.X(toward);
            coord.y = of.y + Utils.Y(toward);
            return coord;
        }

        // The shared look-up key for the cell beside the given one; read at once, never kept.
        private int2 Beside(int2 of, Side toward)
        {
            probe.x = of.x + Utils.X(toward);
            probe.y = of.y + Utils.Y(toward);
            return probe;
        }

        private void MakeCells()
        {
            foreach (var p in r.slots)
            {
                listed.Add(p);
            }
            var sides = Utils.allSides;
            foreach (var p in r.slots)
            {
                int sortID = p.x - (100 * p.y);
                var face = NewFace(sortID, NewPoint(p.x * s, p.y * s), NewPoint((p.x + 1) * s, p.y * s),
                    NewPoint(p.x * s, (p.y + 1) * s), NewPoint((p.x + 1) * s, (p.y + 1) * s));
                var cell = NewCell(p, face, sortID);
                for (int i = 0; i < sides.Count; i++)
                {
                    if (listed.Contains(Beside(p, sides[i])))
                    {
                        cell.near.Add(sides[i]);
                    }
                }
                points.Add(face.bl);
                points.Add(face.br);
                points.Add(face.tl);
                points.Add(face.tr);
                faces.Add(face);
                cells.Add(p, cell); // a repeated position aborts the rebuild
            }
        }

        /// <summary>Touching cells share the point at each position.</summary>
        private void Weld()
        {
            welded.Clear();
            foreach (var f in faces)
            {
                f.bl = One(f.bl);
                f.br = One(f.br);
                f.tl = One(f.tl);
                f.tr = One(f.tr);
            }
            points.Clear();
            points.AddRange(welded);
        }

        private Point One(Point p)
        {
            if (!byPosition.TryGetValue((p.position.X, p.position.Y), out var shared))
            {
                shared = NewPoint(p.position.X, p.position.Y);
                byPosition.Add((p.position.X, p.position.Y), shared);
                welded.Add(shared);
            }
            return shared;
        }

        /// <summary>Cells that touch only at a corner get their own copies of it and count as apart.</summary>
        private void SplitPinches()
        {
            foreach (var cell in cells.Values)
            {
                var n = cell.near;
                if (n.Contains(Side.TopRight) && !n.Contains(Side.Right) && !n.Contains(Side.Top))
                {
                    cell.face.tr = Clone(cell.face.tr);
                    points.Add(cell.face.tr);
                    n.Remove(Side.TopRight);
                    cells[Beside(cell.coord, Side.TopRight)].near.Remove(Side.BottomLeft);
                }
                if (n.Contains(Side.TopLeft) && !n.Contains(Side.Left) && !n.Contains(Side.Top))
                {
                    cell.face.tl = Clone(cell.face.tl);
                    points.Add(cell.face.tl);
                    n.Remove(Side.TopLeft);
                    cells[Beside(cell.coord, Side.TopLeft)].near.Remove(Side.BottomRight);
                }
            }
        }

        private void FindBorders()
        {
            var sides = Utils.allSides;
            foreach (var cell in cells.Values)
            {
                for (int i = 0; i < sides.Count; i++)
                {
                    var d = sides[i];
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
                    AddBorder(cell, d, !next);
                }
            }
        }

        /// <summary>With no insets, the empty cells beside a diagonal pinch get inner corners at the shared point.</summary>
        private void PinchCorners()
        {
            foreach (var cell in cells.Values)
            {
                var n = cell.near;
                var f = cell.face;
                if (n.Contains(Side.TopRight) && !n.Contains(Side.Right) && !n.Contains(Side.Top))
                {
                    Auxiliary(cell, Side.Right, Side.TopLeft, f.tr);
                    Auxiliary(cell, Side.Top, Side.BottomRight, f.tr);
                }
                if (n.Contains(Side.TopLeft) && !n.Contains(Side.Left) && !n.Contains(Side.Top))
                {
                    Auxiliary(cell, Side.Left, Side.TopRight, f.tl);
                    Auxiliary(cell, Side.Top, Side.BottomLeft, f.tl);
                }
            }
        }

        // A face of the empty cell toward that side, a copy of the pinching cell's with its corner at the shared point.
        private void Auxiliary(Cell of, Side toward, Side corner, Point shared)
        {
            var f = of.face;
            var face = NewFace(of.sortID, f.bl, f.br, f.tl, f.tr);
            switch (corner)
            {
                case Side.TopLeft:
                    face.tl = shared;
                    break;
                case Side.BottomRight:
                    face.br = shared;
                    break;
                case Side.TopRight:
                    face.tr = shared;
                    break;
                default:
                    face.bl = shared;
                    break;
            }
            AddBorder(NewCell(NewCoord(of.coord, toward), face, of.sortID), corner, false);
        }

        private void Inset()
        {
            foreach (var d in Straight)
            {
                moved.Clear();
                var shift = d switch
                {
                    Side.Right => new Vector3(-r.offsetRight * s, 0f, 0f),
                    Side.Top => new Vector3(0f, -r.offsetTop * s, 0f),
                    Side.Left => new Vector3(r.offsetLeft * s, 0f, 0f),
                    _ => new Vector3(0f, r.offsetBottom * s, 0f),
                };
                foreach (var b in borders)
                {
                    if (b.side != d || b.cell.face.GetBorder(d) is not (Point e0, Point e1))
                    {
                        continue;
                    }
                    if (moved.Add(e0))
                    {
                        e0.position += shift;
                    }
                    if (moved.Add(e1))
                    {
                        e1.position += shift;
                    }
                }
            }
            moved.Clear();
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
                    for (int t = -1; t <= 1; t += 2)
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
            var bl = NewPoint(x0, y0);
            bl.uv2 = new Vector2(atlas.xMin, atlas.yMin);
            var br = NewPoint(x1, y0);
            br.uv2 = new Vector2(atlas.xMax, atlas.yMin);
            var tl = NewPoint(x0, y1);
            tl.uv2 = new Vector2(atlas.xMin, atlas.yMax);
            var tr = NewPoint(x1, y1);
            tr.uv2 = new Vector2(atlas.xMax, atlas.yMax);
            extraPoints.Add(bl);
            extraPoints.Add(br);
            extraPoints.Add(tl);
            extraPoints.Add(tr);
            extraFaces.Add(NewFace(sortID, bl, br, tl, tr));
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
            vertices.Clear();
            uv1.Clear();
            uv2.Clear();
            colors.Clear();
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
            indices.Clear();
            int count = SortFaces();
            for (int i = 0; i < count; i++)
            {
                // Triangles (br, bl, tl) and (tl, tr, br).
                var f = faces[(int)(order[i] & uint.MaxValue)];
                indices.Add(f.br.id);
                indices.Add(f.bl.id);
                indices.Add(f.tl.id);
                indices.Add(f.tl.id);
                indices.Add(f.tr.id);
                indices.Add(f.br.id);
            }
            return new Built(vertices, indices, uv1, uv2, colors);
        }

        // The faces by sort id, faces of one id in the order they were made: each key is the id above the face's
        // index, so a plain sort of the keys is that stable order.
        private int SortFaces()
        {
            int count = faces.Count;
            if (order.Length < count)
            {
                order = new long[Math.Max(count, order.Length * 2)];
            }
            for (int i = 0; i < count; i++)
            {
                order[i] = ((long)faces[i].sortID << 32) | (uint)i;
            }
            Array.Sort(order, 0, count);
            return count;
        }
    }
}
