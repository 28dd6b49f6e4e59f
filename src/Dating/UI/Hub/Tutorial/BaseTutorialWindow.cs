using System.Collections;
using Engine;

/// <summary>
/// A tutorial window: shown, it runs its steps (the <see cref="TutorialOperation"/> components of its object, in
/// component order) one after another; hidden, it stops them, undoes each and forgets what it found. Elements of
/// other windows are found by marker and kept for the rest of the showing, found or not.
/// </summary>
public class BaseTutorialWindow : UIBaseWindow
{
    /// <summary>Run the steps when shown.</summary>
    public bool tutorialOperationAuto = true;

    // Keyed by the window and marker pair itself: joined into one text, "ab" + "c" and "a" + "bc" would meet.
    private readonly Dictionary<(string Window, string Marker), object?> _findCache = [];
    private List<TutorialOperation>? _operations;
    private Routine? _routine;

    public IReadOnlyList<TutorialOperation> Operations => _operations ??= [.. GetComponents<TutorialOperation>().OfType<TutorialOperation>()];

    /// <summary>True while the steps run.</summary>
    public bool IsRunning => _routine is { IsDone: false };

    /// <summary>The cache key of a search; none without arguments.</summary>
    public static (string Window, string Marker)? GetCacheKey(MarkerSearch.MarkerSearchArgs? args) =>
        args == null ? null : (args.windowName ?? string.Empty, args.marker ?? string.Empty);

    /// <summary>The marked element's component of kind T; what a search found (or missed) stays until the window hides.</summary>
    public T? FindByMarker<T>(MarkerSearch.MarkerSearchArgs? args)
        where T : class
    {
        if (GetCacheKey(args) is not { } key)
        {
            return null;
        }

        if (!_findCache.TryGetValue(key, out var found))
        {
            found = MarkerSearch.FindInUi<T>(args);
            _findCache[key] = found;
        }

        return found as T;
    }

    public void ProcessOperations()
    {
        StopOperations();
        _routine = StartRoutine(Run());
    }

    public void StopOperations()
    {
        if (_routine != null)
        {
            StopRoutine(_routine);
            _routine = null;
        }

        foreach (var operation in Operations)
        {
            operation.OnDeactivate();
        }
    }

    protected override void OnShow()
    {
        base.OnShow();
        if (tutorialOperationAuto)
        {
            ProcessOperations();
        }
    }

    protected override void OnHide()
    {
        StopOperations();
        _findCache.Clear();
        base.OnHide();
    }

    private IEnumerator Run()
    {
        foreach (var operation in Operations)
        {
            operation.window = this;
            if (operation.Execute() is { } steps)
            {
                yield return steps;
            }
        }

        _routine = null;
    }
}
