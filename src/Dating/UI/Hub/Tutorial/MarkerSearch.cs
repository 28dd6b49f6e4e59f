using Engine;
using Novel;
using Novel.Actors;
using Novel.Views;

/// <summary>
/// Finds a marked element by window name and the marker's full id, or a story character by id. Nothing found,
/// no window and no arguments all give none. Main thread only: every search refills one shared list.
/// </summary>
public static partial class MarkerSearch
{
    private static readonly List<TutorialMarker> Markers = new(10);

    /// <summary>The object of the first marker, in hierarchy order among the active objects under the root, with the full id.</summary>
    public static SceneObject? Find(SceneObject? root, MarkerSearchArgs? args)
    {
        if (args == null || root == null)
        {
            return null;
        }

        Markers.Clear();
        Markers.AddRange(root.GetComponentsInChildren<TutorialMarker>());
        SceneObject? found = null;
        foreach (var marker in Markers)
        {
            if (string.Equals(marker.FullId, args.marker, StringComparison.Ordinal))
            {
                found = marker.SceneObject;
                break;
            }
        }

        Markers.Clear();
        return found;
    }

    public static SceneObject? FindInUi(MarkerSearchArgs? args)
    {
        if (args == null || string.IsNullOrEmpty(args.windowName) || Helpers.UiManager?.GetWindow(args.windowName) is not { } window)
        {
            return null;
        }

        return Find(window.SceneObject, args);
    }

    public static T? FindInUi<T>(MarkerSearchArgs? args)
        where T : class => FindInUi(args)?.GetComponent<T>();

    /// <summary>The scene object of the story character whose id is the marker.</summary>
    public static SceneObject? FindInCharacters(MarkerSearchArgs? args)
    {
        if (args == null || string.IsNullOrEmpty(args.marker))
        {
            return null;
        }

        if (NovelEngine.Current?.GetService<CharacterManager>()?.ActorExists(args.marker) != true)
        {
            return null;
        }

        return World.CurrentOrNull?.FindObjectOfType<StoryView>()?.FindCharacterObject(args.marker);
    }
}
