using System.Numerics;

namespace Engine;

/// <summary>
/// Point picks and ray casts over the active colliders of the current world. Hits come top first: nearest the
/// camera (smaller z), then the higher-sorted renderer on the collider's object, then later in the scene.
/// </summary>
public static class Physics2D
{
    /// <summary>The top collider under the world point, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point)
    {
        // The least by the top-first order (a total one: the scene order breaks ties), without sorting a list.
        var colliders = Colliders();
        Collider2D? top = null;
        int topSeq = 0;
        for (int seq = 0; seq < colliders.Count; seq++)
        {
            var c = colliders[seq];
            if (c.OverlapPoint(point) && (top == null || Compare(c, seq, top, topSeq) < 0))
            {
                top = c;
                topSeq = seq;
            }
        }

        colliders.Clear();
        return top;
    }

    /// <summary>Every collider under the world point, top first.</summary>
    public static List<Collider2D> OverlapPointAll(Vector2 point)
    {
        var hits = new List<(Collider2D C, int Seq)>();
        var colliders = Colliders();
        for (int seq = 0; seq < colliders.Count; seq++)
        {
            if (colliders[seq].OverlapPoint(point))
            {
                hits.Add((colliders[seq], seq));
            }
        }

        colliders.Clear();
        hits.Sort(static (a, b) => Compare(a.C, a.Seq, b.C, b.Seq));
        return hits.ConvertAll(h => h.C);
    }

    /// <summary>
    /// The first collider along the ray within <paramref name="distance"/>; a zero direction picks at the
    /// origin. Among hits at the same distance the top one wins.
    /// </summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity)
    {
        if (direction.LengthSquared() < 1e-18f)
        {
            var top = OverlapPoint(origin);
            return new RaycastHit2D(top, origin, 0f);
        }

        Collider2D? best = null;
        float bestT = float.MaxValue;
        int bestSeq = 0;
        var colliders = Colliders();
        for (int seq = 0; seq < colliders.Count; seq++)
        {
            var c = colliders[seq];
            if (c.Cast(origin, direction, distance, out float t) &&
                (t < bestT - 1e-6f || (MathF.Abs(t - bestT) <= 1e-6f && best != null && Compare(c, seq, best, bestSeq) < 0)))
            {
                best = c;
                bestT = t;
                bestSeq = seq;
            }
        }

        colliders.Clear();
        return best == null
            ? default
            : new RaycastHit2D(best, origin + (Vector2.Normalize(direction) * bestT), bestT);
    }

    // The current world's active colliders in scene order, in this thread's one list (each world keeps to its own
    // thread): a tap picks its cell on every press. Emptied by the caller once read, so it holds no collider.
    [ThreadStatic]
    private static List<Collider2D>? scratch;

    private static List<Collider2D> Colliders()
    {
        var list = scratch ??= new List<Collider2D>();
        list.Clear();
        World.CurrentOrNull?.FindObjectsOfType(list, includeInactive: false);
        list.RemoveAll(static c => !c.IsActiveAndEnabled);
        return list;
    }

    private static int Compare(Collider2D a, int seqA, Collider2D b, int seqB)
    {
        int c = a.Transform.Position.Z.CompareTo(b.Transform.Position.Z);
        if (c != 0)
        {
            return c;
        }

        var (layerA, orderA) = Sorting(a);
        var (layerB, orderB) = Sorting(b);
        c = layerB.CompareTo(layerA);
        if (c != 0)
        {
            return c;
        }

        c = orderB.CompareTo(orderA);
        return c != 0 ? c : seqB.CompareTo(seqA);
    }

    private static (int Layer, int Order) Sorting(Collider2D c)
    {
        var r = c.GetComponent<Renderer>();
        return r == null ? (int.MinValue, int.MinValue) : (r.SortingLayerValue, r.SortingOrder);
    }
}
