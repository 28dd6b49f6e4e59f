using System.Numerics;
using Engine;

namespace Korvel.GameCore;

/// <summary>
/// The catalogue of named templates from which live framework objects are made. Catalogue order matters: lookups
/// by type take the first template that has the component.
/// </summary>
public sealed class Content : Component
{
    /// <summary>One catalogue entry: its authoring folder path and the template.</summary>
    public sealed class Item
    {
        public string path = string.Empty;
        public SceneObject? item;

        public Item()
        {
        }

        public Item(SceneObject item, string path = "")
        {
            this.item = item;
            this.path = path;
        }
    }

    private const string WrongName = "This is a wrong name. Content manager dosn't contain anything like this.";

    private const string WrongReference =
        "This is a wrong reference. Use only original references from Content manager or instances which was created by original reference.";

    public List<Item> cItems = [];
    public List<TreeFolder> categories = [];

    private static Content? _instance;

    /// <summary>Part of <see cref="Match3Statics.Reset"/>.</summary>
    internal static void ResetStatics() => _instance = null;
    private readonly Dictionary<string, SceneObject> _cache = new(StringComparer.Ordinal);

    /// <summary>The catalogue, built from <see cref="Match3Content"/> on first use.</summary>
    public static Content Instance
    {
        get
        {
            if (!Alive(_instance))
            {
                Load(Match3Content.Build());
            }
            return _instance!;
        }
    }

    /// <summary>Makes <paramref name="catalogue"/>, loaded earlier, the one in use again.</summary>
    internal static Content Use(Content catalogue)
    {
        _instance = catalogue;
        return catalogue;
    }

    /// <summary>Makes the catalogue from these items, replacing the one in use.</summary>
    public static Content Load(IEnumerable<Item> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        var holder = SceneObject.CreateTemplate("Match3Content");
        var catalogue = holder.AddComponent<Content>();
        catalogue.cItems.AddRange(items);
        catalogue.UpdateCache();
        _instance = catalogue;
        return catalogue;
    }

    /// <summary>Rebuilds the name lookup; items without a template are skipped and a repeated name keeps its first template.</summary>
    public void UpdateCache()
    {
        _cache.Clear();
        foreach (var entry in cItems)
        {
            if (entry.item is null)
            {
                continue;
            }
            if (!_cache.TryAdd(entry.item.Name, entry.item))
            {
                Log.Error("Match3Content lists the template name \"" + entry.item.Name + "\" twice; the first is used.");
            }
        }
    }

    public void ClearEmpty()
    {
        cItems.RemoveAll(i => i.item is null);
        UpdateCache();
    }

    public static SceneObject? GetPrefab(string name) =>
        Instance._cache.TryGetValue(name, out var template) ? template : null;

    public static T? GetPrefab<T>(string name)
        where T : Component =>
        GetPrefab(name)?.GetComponent<T>();

    public static T? GetPrefab<T>(Func<T, bool>? condition = null)
        where T : Component
    {
        // The first of GetPrefabList's, found without the list: the match resolution asks this of every match.
        foreach (var entry in Instance.cItems)
        {
            var component = entry.item?.GetComponent<T>();
            if (component is not null && (condition is null || condition(component)))
            {
                return component;
            }
        }
        return null;
    }

    /// <summary>The T components of every template that has one, in catalogue order.</summary>
    public static List<T> GetPrefabList<T>(Func<T, bool>? condition = null)
        where T : Component
    {
        var result = new List<T>();
        foreach (var entry in Instance.cItems)
        {
            var component = entry.item?.GetComponent<T>();
            if (component is not null && (condition is null || condition(component)))
            {
                result.Add(component);
            }
        }
        return result;
    }

    /// <summary>A new, unregistered clone of the named template, or none.</summary>
    public static SceneObject? GetItem(string name)
    {
        var template = GetPrefab(name);
        if (template is null)
        {
            return null;
        }
        var clone = Instantiate(template);
        clone.Name = template.Name;
        return clone;
    }

    public static SceneObject? GetItem(string name, Vector3 position)
    {
        var clone = GetItem(name);
        if (clone is not null)
        {
            clone.Transform.Position = position;
        }
        return clone;
    }

    public static SceneObject? GetItem(string name, Vector3 position, float rotation)
    {
        var clone = GetItem(name, position);
        if (clone is not null)
        {
            clone.Transform.Rotation = rotation;
        }
        return clone;
    }

    public static T? GetItem<T>(string name)
        where T : Component =>
        GetItem(name)?.GetComponent<T>();

    public static T? GetItem<T>(string name, Vector3 position)
        where T : Component =>
        GetItem(name, position)?.GetComponent<T>();

    /// <summary>A clone of the first template that has a T component, or none.</summary>
    public static T? GetItem<T>()
        where T : Component
    {
        var template = GetPrefab<T>();
        return template is null ? null : GetItem<T>(template.SceneObject.Name);
    }

    /// <summary>Makes a registered live clone of the named template; an unknown name is a programming error.</summary>
    public static T Emit<T>(string name)
        where T : ILiveContent
    {
        var template = GetPrefab(name) ?? throw new ArgumentException(WrongName);
        return Register<T>(template, template.Name);
    }

    /// <summary>
    /// Makes a registered live clone from a template or from a live clone's template; no reference takes the first
    /// template with a T component.
    /// </summary>
    public static T Emit<T>(T? reference)
        where T : ILiveContent
    {
        SceneObject source;
        if (reference is null)
        {
            source = GetPrefab<T>()?.SceneObject ?? throw new InvalidOperationException("No template has a " + typeof(T).Name + ".");
        }
        else if (reference.original is not null)
        {
            source = reference.original;
        }
        else
        {
            source = reference.SceneObject;
            if (!IsTemplate(source))
            {
                throw new ArgumentException(WrongReference);
            }
        }
        return Register<T>(source, source.Name);
    }

    public static ILiveContent Emit(string name) => Emit<ILiveContent>(name);

    /// <summary>Makes a registered live clone of the first template of that name (any name when none) that has a component of the type.</summary>
    public static ILiveContent Emit(Type type, string? name)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!string.IsNullOrEmpty(name) && GetPrefab(name) is null)
        {
            throw new ArgumentException(WrongName);
        }
        if (!typeof(ILiveContent).IsAssignableFrom(type))
        {
            throw new ArgumentException("The ref type must be assignable from ILiveContent");
        }
        var source = Instance.cItems
            .Select(i => i.item)
            .FirstOrDefault(t => t is not null
                && (string.IsNullOrEmpty(name) || t.Name == name)
                && t.GetComponents<Component>().Any(type.IsInstanceOfType))
            ?? throw new InvalidOperationException("No template has a " + type.Name + ".");
        var clone = Instantiate(source);
        var content = (ILiveContent)clone.GetComponents<Component>().First(type.IsInstanceOfType);
        clone.Name = string.IsNullOrEmpty(name) ? source.Name : name;
        content._original = source;
        ILiveContent.Add(content);
        return content;
    }

    /// <summary>The finished effects this catalogue keeps for reuse.</summary>
    public EffectPool Effects { get; } = new();

    /// <summary>The pool of the catalogue in use; none without one.</summary>
    internal static EffectPool? Kept => Alive(_instance) ? _instance!.Effects : null;

    /// <summary>The dead plain chips this catalogue keeps for reuse.</summary>
    public ChipPool Chips { get; } = new();

    /// <summary>The chip pool of the catalogue in use; none without one.</summary>
    internal static ChipPool? KeptChips => Alive(_instance) ? _instance!.Chips : null;

    /// <summary>The chips other than bombs this catalogue clones ahead.</summary>
    public ChipStock Stock { get; } = new();

    /// <summary>The chip stock of the catalogue in use; none without one.</summary>
    internal static ChipStock? StockedChips => Alive(_instance) ? _instance!.Stock : null;

    /// <summary>The bombs this catalogue clones ahead.</summary>
    public BombStock Bombs { get; } = new();

    /// <summary>The bomb stock of the catalogue in use; none without one.</summary>
    internal static BombStock? StockedBombs => Alive(_instance) ? _instance!.Bombs : null;

    // Looked up by hand: the generator hands its template to Emit for every new chip, and a predicate would be a new closure each time.
    private static bool IsTemplate(SceneObject candidate)
    {
        foreach (var entry in Instance.cItems)
        {
            if (entry.item == candidate)
            {
                return true;
            }
        }
        return false;
    }

    private static T Register<T>(SceneObject source, string name)
        where T : ILiveContent
    {
        var catalogue = Instance;
        var clone = catalogue.Effects.Take(source)?.SceneObject ?? catalogue.Chips.Take(source)?.SceneObject ?? catalogue.Stock.Take(source)
            ?? catalogue.Bombs.Take(source)
            ?? Instantiate(source);
        var content = clone.GetComponent<T>()
            ?? throw new InvalidOperationException("The template \"" + source.Name + "\" has no " + typeof(T).Name + ".");
        clone.Name = name;
        content._original = source;
        ILiveContent.Add(content);
        return content;
    }
}
