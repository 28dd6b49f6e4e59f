using Engine;

namespace Korvel.GameCore;

/// <summary>
/// The template catalogue "Match3Content", defined in code: makers of templates in catalogue order, starting with the
/// framework's own (<see cref="Match3Templates"/>). The order is binding: the first chip template is the default chip
/// and the first slot template the slot.
/// </summary>
public static class Match3Content
{
    private static readonly List<(string path, Func<SceneObject> make)> Makers = [.. Match3Templates.Defaults()];

    /// <summary>Appends a template maker; its template is made when the catalogue is built.</summary>
    public static void Register(string path, Func<SceneObject> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        Makers.Add((path, make));
    }

    /// <summary>Forgets every registered maker (for hosts that build their own catalogue).</summary>
    public static void Clear() => Makers.Clear();

    /// <summary>Part of <see cref="Match3Statics.Reset"/>: the framework's own makers again.</summary>
    internal static void ResetStatics()
    {
        Makers.Clear();
        Makers.AddRange(Match3Templates.Defaults());
    }

    /// <summary>Makes every template, in registration order.</summary>
    public static List<Content.Item> Build()
    {
        var items = Makers.Select(m => new Content.Item(m.make(), m.path)).ToList();
        Match3Templates.Link(items);
        return items;
    }
}
