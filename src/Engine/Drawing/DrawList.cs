using System.Collections;

namespace Engine;

/// <summary>
/// The frame's drawing, in the order a backend draws it (see <see cref="DrawCommand"/> for the coordinates).
/// Rebuilt every frame at the world's late-frame hook; the arrays inside commands stay valid until the next build.
/// Commands stay where they were written; sorting moves only their small keys, which give the drawing order.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] commands;
    private SortKey[] keys;
    private int count;

    public DrawList()
        : this(256)
    {
    }

    /// <summary>A list with room for <paramref name="capacity"/> commands before it grows.</summary>
    internal DrawList(int capacity)
    {
        commands = new DrawCommand[capacity];
        keys = new SortKey[capacity];
        Commands = new CommandView(this);
    }

    /// <summary>The commands in drawing order.</summary>
    public IReadOnlyList<DrawCommand> Commands { get; }

    public int Count => count;

    /// <summary>The command drawn <paramref name="index"/>-th, read in place.</summary>
    public ref readonly DrawCommand this[int index]
    {
        get
        {
            if ((uint)index >= (uint)count)
            {
                throw new ArgumentOutOfRangeException(nameof(index));
            }

            return ref commands[keys[index].Index];
        }
    }

    /// <summary>Target size in pixels when the list was built.</summary>
    public int Width { get; internal set; }

    public int Height { get; internal set; }

    /// <summary>The colour the target is cleared to before drawing.</summary>
    public Color ClearColor { get; internal set; } = Color.black;

    /// <summary>The frame the list was built in.</summary>
    public int Frame { get; internal set; }

    internal void Clear()
    {
        // Let go of the frame's strings, arrays and owners; the slots are reused.
        Array.Clear(commands, 0, count);
        count = 0;
    }

    /// <summary>A cleared command at the end of the list, written in place by the caller.</summary>
    internal ref DrawCommand Append(int layer, int order, float depth)
    {
        if (count == commands.Length)
        {
            Array.Resize(ref commands, count * 2);
            Array.Resize(ref keys, count * 2);
        }

        keys[count] = new SortKey(layer, order, depth, count);
        ref var slot = ref commands[count];
        count++;
        return ref slot;
    }

    /// <summary>Sorts commands from <paramref name="start"/> on by layer, order, farther depth, then arrival.</summary>
    internal void SortFrom(int start)
    {
        if (count - start > 1)
        {
            keys.AsSpan(start, count - start).Sort();
        }
    }

    /// <summary>
    /// What a command is sorted by; <see cref="Index"/> is its arrival, which is also its slot. Comparable by
    /// itself, so the sort compares keys inline rather than through a delegate.
    /// </summary>
    private readonly record struct SortKey(int Layer, int Order, float Depth, int Index) : IComparable<SortKey>
    {
        public int CompareTo(SortKey other)
        {
            int c = Layer.CompareTo(other.Layer);
            if (c != 0)
            {
                return c;
            }

            c = Order.CompareTo(other.Order);
            if (c != 0)
            {
                return c;
            }

            c = other.Depth.CompareTo(Depth);
            return c != 0 ? c : Index.CompareTo(other.Index);
        }
    }

    private sealed class CommandView(DrawList list) : IReadOnlyList<DrawCommand>
    {
        public int Count => list.count;

        public DrawCommand this[int index] => list[index];

        public IEnumerator<DrawCommand> GetEnumerator()
        {
            for (int i = 0; i < list.count; i++)
            {
                yield return list[i];
            }
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
