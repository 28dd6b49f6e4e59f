using System.Globalization;
using System.Numerics;
using System.Text;
using Engine;

namespace Korvel.GameCore;

/// <summary>General helpers of the framework: side tables, collections, random picks, texts, types and vectors.</summary>
public static class Utils
{
    /// <summary>All eight sides in visiting order.</summary>
    public static readonly IReadOnlyList<Side> allSides =
    [
        Side.Right, Side.TopRight, Side.Top, Side.TopLeft, Side.Left, Side.BottomLeft, Side.Bottom, Side.BottomRight,
    ];

    /// <summary>Straight neighbours in the order right, top, left, bottom.</summary>
    public static readonly IReadOnlyList<Side> straightSides = [Side.Right, Side.Top, Side.Left, Side.Bottom];

    public static readonly IReadOnlyList<Side> slantedSides = [Side.TopRight, Side.TopLeft, Side.BottomLeft, Side.BottomRight];

    private static readonly int[] OffsetX = [1, 1, 0, -1, -1, -1, 0, 1];
    private static readonly int[] OffsetY = [0, 1, 1, 1, 0, -1, -1, -1];

    /// <summary>The x offset of the side; 0 for anything outside the eight sides.</summary>
    public static int X(Side side) => side is >= Side.Right and <= Side.BottomRight ? OffsetX[(int)side] : 0;

    /// <summary>The y offset of the side; 0 for anything outside the eight sides.</summary>
    public static int Y(Side side) => side is >= Side.Right and <= Side.BottomRight ? OffsetY[(int)side] : 0;

    /// <summary>A new coordinate holding the side's offset; (0, 0) for <see cref="Side.Null"/>.</summary>
    public static int2 ToInt2(Side side) => new(X(side), Y(side));

    /// <summary>The side whose offset equals the value; <see cref="Side.Null"/> for anything else, (0, 0) included.</summary>
    public static Side ToSide(int2 offset)
    {
        ArgumentNullException.ThrowIfNull(offset);
        for (var i = 0; i < 8; i++)
        {
            if (OffsetX[i] == offset.x && OffsetY[i] == offset.y)
            {
                return (Side)i;
            }
        }
        return Side.Null;
    }

    /// <summary>The side that many eighth-turns counter-clockwise on; <see cref="Side.Null"/> counts as -1.</summary>
    public static Side RotateSide(Side side, int steps)
    {
        var r = (long)side + steps;
        return (Side)(r - (8 * (long)Math.Floor(r / 8.0)));
    }

    public static Side MirrorSide(Side side) => RotateSide(side, 4);

    public static bool IsStraight(Side side) => side is Side.Right or Side.Top or Side.Left or Side.Bottom;

    /// <summary>An element at an index drawn by the engine's random source; the default value for an absent or empty collection.</summary>
    public static T? GetRandom<T>(IReadOnlyList<T>? collection) =>
        collection is null || collection.Count == 0 ? default : collection[World.Current.Random.Range(0, collection.Count)];

    /// <summary>As <see cref="GetRandom{T}(IReadOnlyList{T})"/> after copying the sequence.</summary>
    public static T? GetRandom<T>(IEnumerable<T>? sequence) => GetRandom(sequence?.ToArray());

    /// <summary>An element at an index drawn by the keyed generator.</summary>
    public static T? GetRandom<T>(IEnumerable<T>? sequence, URandom random, string? key = null)
    {
        ArgumentNullException.ThrowIfNull(random);
        var items = sequence?.ToArray();
        return items is null || items.Length == 0 ? default : items[random.Range(0, items.Length - 1, key)];
    }

    /// <summary>A new list in a random order drawn by the engine's random source; see <see cref="Unsort{T}(IReadOnlyList{T}, URandom)"/>.</summary>
    public static List<T> Unsort<T>(IReadOnlyList<T> collection)
    {
        ArgumentNullException.ThrowIfNull(collection);
        return Unsort(collection, j => World.Current.Random.Range(0, j));
    }

    /// <summary>A new list of the elements in a random order in which, from two elements on, none keeps its place.</summary>
    public static List<T> Unsort<T>(IReadOnlyList<T> collection, URandom random)
    {
        ArgumentNullException.ThrowIfNull(collection);
        ArgumentNullException.ThrowIfNull(random);
        return Unsort(collection, j => random.Range(0, j - 1));
    }

    /// <summary>A new dictionary holding the pairs in a random order, as <see cref="Unsort{T}(IReadOnlyList{T}, URandom)"/>.</summary>
    public static Dictionary<TKey, TValue> Unsort<TKey, TValue>(IDictionary<TKey, TValue> dictionary, URandom random)
        where TKey : notnull
    {
        ArgumentNullException.ThrowIfNull(dictionary);
        return new Dictionary<TKey, TValue>(Unsort(dictionary.ToList(), random));
    }

    // Shuffles from the end; k is drawn from 0..j-1, never j itself.
    private static List<T> Unsort<T>(IReadOnlyList<T> collection, Func<int, int> draw)
    {
        var n = collection.Count;
        var indices = new int[n];
        for (var i = 0; i < n; i++)
        {
            indices[i] = i;
        }
        for (var j = n - 1; j >= 1; j--)
        {
            var k = draw(j);
            (indices[j], indices[k]) = (indices[k], indices[j]);
        }
        var result = new List<T>(n);
        foreach (var index in indices)
        {
            result.Add(collection[index]);
        }
        return result;
    }

    public static bool Contains<T>(IEnumerable<T> sequence, Func<T, bool> test) => sequence.Any(test);

    public static int Count<T>(IEnumerable<T> sequence, Func<T, bool> test) => sequence.Count(test);

    public static void ForEach<T>(IEnumerable<T> sequence, Action<T> action)
    {
        foreach (var item in sequence)
        {
            action(item);
        }
    }

    /// <summary>The value under the key, or the default value when the key is absent.</summary>
    public static TValue? Get<TKey, TValue>(IDictionary<TKey, TValue> dictionary, TKey key) =>
        dictionary.TryGetValue(key, out var value) ? value : default;

    public static void Set<TKey, TValue>(IDictionary<TKey, TValue> dictionary, TKey key, TValue value) => dictionary[key] = value;

    /// <summary>The value under the key; a new default value is added first when the key is absent.</summary>
    public static TValue GetAndAdd<TKey, TValue>(IDictionary<TKey, TValue> dictionary, TKey key)
        where TValue : new()
    {
        if (!dictionary.TryGetValue(key, out var value))
        {
            value = new TValue();
            dictionary[key] = value;
        }
        return value;
    }

    /// <summary>The first element with the largest selector value; the default value for an empty sequence.</summary>
    public static T? GetMax<T>(IEnumerable<T> sequence, Func<T, int> selector)
    {
        var found = false;
        T? best = default;
        var bestValue = 0;
        foreach (var item in sequence)
        {
            var v = selector(item);
            if (!found || v > bestValue)
            {
                found = true;
                best = item;
                bestValue = v;
            }
        }
        return best;
    }

    /// <summary>A new dictionary without the pairs that pass the test.</summary>
    public static Dictionary<TKey, TValue> RemoveAll<TKey, TValue>(IDictionary<TKey, TValue> dictionary, Func<KeyValuePair<TKey, TValue>, bool> test)
        where TKey : notnull =>
        new(dictionary.Where(p => !test(p)));

    public static Dictionary<TKey, TValue> ToDictionary<TKey, TValue>(IEnumerable<KeyValuePair<TKey, TValue>> pairs)
        where TKey : notnull =>
        new(pairs);

    public static List<T> ToList<T>(IEnumerator<T> enumerator)
    {
        var list = new List<T>();
        while (enumerator.MoveNext())
        {
            list.Add(enumerator.Current);
        }
        return list;
    }

    /// <summary>The concrete classes of T's own assembly that can stand for T.</summary>
    public static List<Type> FindInheritorTypes<T>() =>
        typeof(T).Assembly.GetTypes().Where(t => t.IsClass && !t.IsAbstract && typeof(T).IsAssignableFrom(t)).ToList();

    /// <summary>The values of the enumeration; absent when T is no enumeration.</summary>
    public static List<T>? EnumValues<T>() => typeof(T).IsEnum ? Enum.GetValues(typeof(T)).Cast<T>().ToList() : null;

    public static bool IsNullOrEmpty(string? text) => string.IsNullOrEmpty(text);

    public static bool IsNullOrEmpty<T>(ICollection<T>? collection) => collection is null || collection.Count == 0;

    public static string FormatText(string text, params object?[] values) =>
        string.Format(CultureInfo.InvariantCulture, text, values);

    public static string Join(IEnumerable<string> values, string separator) => string.Join(separator, values);

    /// <summary>The name without a leading prefix and a trailing suffix; with addSpaces a space goes before every inner capital.</summary>
    public static string NameFormat(string name, string? prefix = null, string? suffix = null, bool addSpaces = false)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!string.IsNullOrEmpty(prefix) && name.StartsWith(prefix, StringComparison.Ordinal))
        {
            name = name[prefix.Length..];
        }
        if (!string.IsNullOrEmpty(suffix) && name.EndsWith(suffix, StringComparison.Ordinal))
        {
            name = name[..^suffix.Length];
        }
        if (!addSpaces)
        {
            return name;
        }
        var sb = new StringBuilder(name.Length + 4);
        for (var i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i]))
            {
                sb.Append(' ');
            }
            sb.Append(name[i]);
        }
        return sb.ToString();
    }

    /// <summary>A checksum of the text built from each character and the one before it.</summary>
    public static double CheckSum(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var sum = 0d;
        var previous = 0;
        for (var i = 0; i < text.Length; i++)
        {
            int code = text[i];
            sum += unchecked((previous + 1) * (i + 1) * (code + 1));
            previous = code;
        }
        return sum;
    }

    public static Vector3 Scale(Vector3 vector, float x, float y, float z) => new(vector.X * x, vector.Y * y, vector.Z * z);

    /// <summary>The vector turned counter-clockwise by the angle.</summary>
    public static Vector2 Rotate(Vector2 vector, float degrees)
    {
        var rad = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(rad);
        return new Vector2((vector.X * cos) - (vector.Y * sin), (vector.X * sin) + (vector.Y * cos));
    }

    /// <summary>The two components of the vector that lie in the plane, swapped when inverse.</summary>
    public static Vector2 To2D(Vector3 vector, Asix2 plane, bool inverse = false)
    {
        var v = plane switch
        {
            Asix2.XZ => new Vector2(vector.X, vector.Z),
            Asix2.YZ => new Vector2(vector.Y, vector.Z),
            _ => new Vector2(vector.X, vector.Y),
        };
        return inverse ? new Vector2(v.Y, v.X) : v;
    }

    /// <summary>The vector placed into the plane, with z as the third component; the two components swapped when inverse.</summary>
    public static Vector3 To3D(Vector2 vector, float z, Asix2 plane, bool inverse = false)
    {
        if (inverse)
        {
            vector = new Vector2(vector.Y, vector.X);
        }
        return plane switch
        {
            Asix2.XZ => new Vector3(vector.X, z, vector.Y),
            Asix2.YZ => new Vector3(z, vector.X, vector.Y),
            _ => new Vector3(vector.X, vector.Y, z),
        };
    }

    /// <summary>Local position zero, no rotation, scale one.</summary>
    public static void Reset(Transform transform)
    {
        transform.LocalPosition = Vector3.Zero;
        transform.LocalRotation = 0f;
        transform.LocalScale = Vector3.One;
    }

    /// <summary>Destroys every child object, at once or at the end of the frame.</summary>
    public static void DestroyChilds(Transform transform, bool immediate = false)
    {
        foreach (var child in transform.Children.ToArray())
        {
            if (immediate)
            {
                EngineObject.DestroyImmediate(child.SceneObject);
            }
            else
            {
                EngineObject.Destroy(child.SceneObject);
            }
        }
    }

    /// <summary>The children in order; with all, each child followed by its descendants, depth first.</summary>
    public static List<Transform> AllChild(Transform transform, bool all = false)
    {
        var result = new List<Transform>();
        AddChildren(transform, all, result);
        return result;
    }

    /// <summary>The transform itself, then <see cref="AllChild"/>.</summary>
    public static List<Transform> AndAllChild(Transform transform, bool all = false)
    {
        var result = new List<Transform> { transform };
        AddChildren(transform, all, result);
        return result;
    }

    private static void AddChildren(Transform transform, bool all, List<Transform> result)
    {
        foreach (var child in transform.Children)
        {
            result.Add(child);
            if (all)
            {
                AddChildren(child, true, result);
            }
        }
    }
}
