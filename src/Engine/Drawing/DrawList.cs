namespace Engine;

/// <summary>
/// The frame's drawing, in the order a backend draws it (see <see cref="DrawCommand"/> for the coordinates).
/// Rebuilt every frame at the world's late-frame hook; the arrays inside commands stay valid until the next build.
/// </summary>
public sealed class DrawList
{
    private readonly List<DrawCommand> commands = new(256);

    public IReadOnlyList<DrawCommand> Commands => commands;

    public int Count => commands.Count;

    public DrawCommand this[int index] => commands[index];

    /// <summary>Target size in pixels when the list was built.</summary>
    public int Width { get; internal set; }

    public int Height { get; internal set; }

    /// <summary>The colour the target is cleared to before drawing.</summary>
    public Color ClearColor { get; internal set; } = Color.black;

    /// <summary>The frame the list was built in.</summary>
    public int Frame { get; internal set; }

    internal void Clear() => commands.Clear();

    internal void Add(in DrawCommand command)
    {
        var c = command;
        c.Sequence = commands.Count;
        commands.Add(c);
    }

    /// <summary>Sorts commands from <paramref name="start"/> on by layer, order, farther depth, then arrival.</summary>
    internal void SortFrom(int start)
    {
        if (commands.Count - start > 1)
        {
            commands.Sort(start, commands.Count - start, KeyComparer.Instance);
        }
    }

    private sealed class KeyComparer : IComparer<DrawCommand>
    {
        public static readonly KeyComparer Instance = new();

        public int Compare(DrawCommand a, DrawCommand b)
        {
            int c = a.Layer.CompareTo(b.Layer);
            if (c != 0)
            {
                return c;
            }

            c = a.Order.CompareTo(b.Order);
            if (c != 0)
            {
                return c;
            }

            c = b.Depth.CompareTo(a.Depth);
            return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
        }
    }
}
