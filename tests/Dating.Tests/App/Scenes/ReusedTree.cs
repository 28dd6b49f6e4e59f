using System.Collections;
using System.Reflection;
using Engine;

namespace Dating.Tests.App.Scenes;

/// <summary>
/// Compares an object tree handed out again by a pool with a new clone of its template, field for field by
/// reflection through every part of every node: a field added later that the pool's reset does not know shows here.
/// </summary>
internal static class ReusedTree
{
    /// <summary>Each field that differs, as "path: Type.field = fresh, reused"; the fields named in <paramref name="notState"/> are skipped.</summary>
    public static List<string> Differences(SceneObject fresh, SceneObject reused, HashSet<string> notState)
    {
        var diffs = new List<string>();
        var pairs = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        Pair(fresh, reused, pairs);
        CompareTree(fresh, reused, fresh.Name, pairs, diffs, notState);
        return diffs;
    }

    private static void Pair(SceneObject fresh, SceneObject reused, Dictionary<object, object> pairs)
    {
        pairs[fresh] = reused;
        pairs[fresh.Transform] = reused.Transform;
        for (var i = 0; i < Math.Min(fresh.Components.Count, reused.Components.Count); i++)
        {
            pairs[fresh.Components[i]] = reused.Components[i];
        }
        for (var i = 0; i < Math.Min(fresh.Transform.ChildCount, reused.Transform.ChildCount); i++)
        {
            Pair(fresh.Transform.GetChild(i).SceneObject, reused.Transform.GetChild(i).SceneObject, pairs);
        }
    }

    private static void CompareTree(SceneObject fresh, SceneObject reused, string path, Dictionary<object, object> pairs, List<string> diffs, HashSet<string> notState)
    {
        CompareFields(fresh, reused, path, pairs, diffs, notState);
        CompareFields(fresh.Transform, reused.Transform, path + "/Transform", pairs, diffs, notState);
        if (fresh.Components.Count != reused.Components.Count)
        {
            diffs.Add($"{path}: {fresh.Components.Count} parts, reused {reused.Components.Count}");
        }
        for (var i = 0; i < Math.Min(fresh.Components.Count, reused.Components.Count); i++)
        {
            var a = fresh.Components[i];
            var b = reused.Components[i];
            if (a.GetType() != b.GetType())
            {
                diffs.Add($"{path}[{i}]: {a.GetType().Name}, reused {b.GetType().Name}");
                continue;
            }
            CompareFields(a, b, path + "/" + a.GetType().Name, pairs, diffs, notState);
        }
        if (fresh.Transform.ChildCount != reused.Transform.ChildCount)
        {
            diffs.Add($"{path}: {fresh.Transform.ChildCount} children, reused {reused.Transform.ChildCount}");
            return;
        }
        for (var i = 0; i < fresh.Transform.ChildCount; i++)
        {
            var child = fresh.Transform.GetChild(i).SceneObject;
            CompareTree(child, reused.Transform.GetChild(i).SceneObject, path + "/" + child.Name, pairs, diffs, notState);
        }
    }

    private static void CompareFields(object fresh, object reused, string path, Dictionary<object, object> pairs, List<string> diffs, HashSet<string> notState)
    {
        for (var type = fresh.GetType(); type is not null && type != typeof(object); type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var name = type.Name + "." + field.Name;
                if (notState.Contains(name))
                {
                    continue;
                }
                if (!Same(field.GetValue(fresh), field.GetValue(reused), pairs))
                {
                    diffs.Add($"{path}: {name} = {Show(field.GetValue(fresh))}, reused {Show(field.GetValue(reused))}");
                }
            }
        }
    }

    private static bool Same(object? a, object? b, Dictionary<object, object> pairs)
    {
        // A part's routine objects are made at their first run and restarted at each later one: a kept part may
        // hold one a new clone has not made yet.
        if ((a is null && b is IEnumerator) || (b is null && a is IEnumerator))
        {
            return true;
        }
        if (a is null || b is null)
        {
            return a is null && b is null;
        }
        if (pairs.TryGetValue(a, out var counterpart))
        {
            return ReferenceEquals(counterpart, b);
        }
        if (a is EngineObject || a is Delegate)
        {
            return ReferenceEquals(a, b);
        }
        if (a is string || a.GetType().IsValueType)
        {
            return a.Equals(b);
        }
        if (a is IDictionary da && b is IDictionary db)
        {
            if (da.Count != db.Count)
            {
                return false;
            }
            foreach (DictionaryEntry entry in da)
            {
                if (!db.Contains(entry.Key) || !Same(entry.Value, db[entry.Key], pairs))
                {
                    return false;
                }
            }
            return true;
        }
        if (a is IList la && b is IList lb)
        {
            if (la.Count != lb.Count)
            {
                return false;
            }
            for (var i = 0; i < la.Count; i++)
            {
                if (!Same(la[i], lb[i], pairs) && !SameRoutine(la[i], lb[i]))
                {
                    return false;
                }
            }
            return true;
        }
        // Authored data copied per clone compares by its fields, and so does a routine (or a routine's wait) a part
        // keeps for its lives (it must stand at the same step, for the paired part); shared data (clips, templates'
        // effects) is one object. Paired first, as a routine and its wait may refer to each other.
        if ((a.GetType().IsDefined(typeof(SerializableAttribute), false) || a is IEnumerator || a is CustomWait) && a.GetType() == b.GetType())
        {
            pairs[a] = b;
            foreach (var field in a.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            {
                if (!Same(field.GetValue(a), field.GetValue(b), pairs))
                {
                    return false;
                }
            }
            return true;
        }
        return ReferenceEquals(a, b);
    }

    // Two routines are alike when they run the same step of the same kind.
    private static bool SameRoutine(object? a, object? b) =>
        a is Routine ra && b is Routine rb && ra.GetType() == rb.GetType() && ra.IsDone == rb.IsDone;

    private static string Show(object? value) => value switch
    {
        null => "null",
        ICollection c => value.GetType().Name + "[" + c.Count + "]",
        _ => value.ToString() ?? "?",
    };
}
