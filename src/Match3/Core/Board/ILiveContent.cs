using Engine;

namespace Korvel.GameCore;

/// <summary>
/// The base of every live framework object: a component on a scene object cloned from a named template of
/// <see cref="Content"/>. Registered objects are listed in <see cref="all"/> so a session can find and kill what it made.
/// </summary>
public abstract class ILiveContent : Component
{
    /// <summary>Every registered live object, in registration order.</summary>
    public static readonly List<ILiveContent> all = [];

    // The template this object was cloned from; none for objects placed by hand.
    [NonSerialized]
    internal SceneObject? _original;

    public SceneObject? original => _original;

    /// <summary>Runs once, inside <see cref="Add"/>, before the object enters <see cref="all"/>.</summary>
    public virtual void Initialize()
    {
    }

    /// <summary>Runs once, inside <see cref="Kill"/>, after the object left <see cref="all"/> and before its scene object is destroyed.</summary>
    public virtual void OnKill()
    {
    }

    public virtual void OnCreate()
    {
    }

    /// <summary>Initialises the clone and registers it.</summary>
    public static void Add(ILiveContent clone)
    {
        ArgumentNullException.ThrowIfNull(clone);
        clone.Initialize();
        all.Add(clone);
    }

    /// <summary>Unregisters the object and destroys its scene object at the end of the frame; a plain chip may be kept for reuse.</summary>
    public void Kill()
    {
        all.Remove(this);
        OnKill();
        Destroy(SceneObject);
        if (this is IChip chip)
        {
            Content.KeptChips?.Keep(chip);
        }
    }

    /// <summary>Kills every registered object that still exists, then empties the list.</summary>
    public static void KillEverything()
    {
        foreach (var content in all.ToArray())
        {
            if (Alive(content))
            {
                content.Kill();
            }
        }
        all.Clear();
    }

    public static List<ILiveContent> GetAll() => all;

    public static List<T> GetAll<T>(Func<T, bool>? condition = null, ILiveContent? original = null)
        where T : class
    {
        var result = new List<T>();
        foreach (var content in all)
        {
            if (Matches(content, condition, original, out var found))
            {
                result.Add(found);
            }
        }
        return result;
    }

    public static int Count<T>(Func<T, bool>? condition = null, ILiveContent? original = null)
        where T : class
    {
        var count = 0;
        foreach (var content in all)
        {
            if (Matches(content, condition, original, out _))
            {
                count++;
            }
        }
        return count;
    }

    public static bool Contains<T>(Func<T, bool>? condition = null, ILiveContent? original = null)
        where T : class
    {
        foreach (var content in all)
        {
            if (Matches(content, condition, original, out _))
            {
                return true;
            }
        }
        return false;
    }

    // The test of Search without a wrapping delegate, so the per-frame queries of a cascade allocate nothing.
    private static bool Matches<T>(ILiveContent content, Func<T, bool>? condition, ILiveContent? original, out T found)
        where T : class
    {
        found = null!;
        if (original is not null && content._original != original.SceneObject)
        {
            return false;
        }
        if (content is not T typed)
        {
            return false;
        }
        found = typed;
        return condition is null || condition(typed);
    }

    /// <summary>Whether the content was cloned from the given template (when one is given), is of the type and passes the condition.</summary>
    public static bool Search(ILiveContent content, Type type, ILiveContent? original, Func<ILiveContent, bool>? condition)
    {
        ArgumentNullException.ThrowIfNull(content);
        if (original is not null && content._original != original.SceneObject)
        {
            return false;
        }
        if (!type.IsInstanceOfType(content))
        {
            return false;
        }
        return condition is null || condition(content);
    }

    /// <summary>
    /// True when the other object is this one, when both come from the same template, or when one is the other's template.
    /// </summary>
    public bool EqualContent(ILiveContent? other)
    {
        if (!Alive(other))
        {
            return false;
        }
        if (ReferenceEquals(other, this))
        {
            return true;
        }
        if (_original is not null && other!._original is not null)
        {
            return _original == other._original;
        }
        return _original == other!.SceneObject || other._original == SceneObject;
    }
}
