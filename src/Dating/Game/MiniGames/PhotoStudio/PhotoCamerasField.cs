/*
 * Runs one round of cameras and decides its outcome. FillField clears the last round, draws the
 * spots, and puts a started copy of the template on each. Every camera then reports once through
 * its callbacks to OnHitFail or OnHitSuccess, which raise the counters and let CheckEnd compare
 * them with the number needed. The counters belong to the current round, so FillField resets them
 * before any new camera starts.
 */
using Common;
using Engine;

namespace UI.MiniGames;

/// <summary>
/// The studio floor: a round's cameras stand on distinct spots drawn from the authored ones, and once every camera
/// was tapped or ran out the field reports the round lost (one missed) or won.
/// </summary>
public class PhotoCamerasField : Component
{
    /// <summary>
    /// Bounds the random draws in GetRandomPlaces, which could otherwise go on repeating taken
    /// spots without limit.
    /// </summary>
    public const int MaxIterations = 10001;

    public PhotoCameraItem? _cameraItemTemplate;
    public RectTransform[] _allPositions = [];

    private readonly List<PhotoCameraItem> _items = [];
    private int _needHitCount;
    private int _hitCount;
    private int _hitSuccessCount;

    public Engine.GuardedEvent OnLoseEvent { get; } = new();

    public Engine.GuardedEvent OnWinEvent { get; } = new();

    public IReadOnlyList<PhotoCameraItem> Items => _items;

    public int NeedHitCount => _needHitCount;

    public int HitCount => _hitCount;

    public int HitSuccessCount => _hitSuccessCount;

    /// <summary>A new round of cameras on as many distinct spots as asked for (at least one, at most every spot).</summary>
    public void FillField(int maxItemCount)
    {
        ClearField();
        _needHitCount = 0;
        _hitCount = 0;
        _hitSuccessCount = 0;
        var places = GetRandomPlaces(maxItemCount);
        if (places.Count == 0)
        {
            Log.Error("Gen places Error");
            return;
        }

        // Set before any camera starts, because CheckEnd measures each report against it.
        _needHitCount = places.Count;
        foreach (var place in places)
        {
            if (_cameraItemTemplate == null)
            {
                break;
            }

            var item = EngineObject.Instantiate(_cameraItemTemplate, place.Transform);
            MgUi.PlaceAt(item.GetComponent<RectTransform>()!, place.Transform);
            item.SceneObject.SetActive(true);
            item.OnHitFailEvent = OnHitFail;
            item.OnHitSuccessEvent = OnHitSuccess;
            _items.Add(item);
            // Comes last, once the camera is active and its callbacks are set, so that no outcome
            // can go unheard.
            item.Initialize();
        }
    }

    public void ClearField()
    {
        foreach (var item in _items)
        {
            if (EngineObject.Alive(item))
            {
                // Callbacks are dropped before the destroy, so an old camera cannot add to the new
                // round's counters.
                item.OnHitFailEvent = null;
                item.OnHitSuccessEvent = null;
                EngineObject.Destroy(item.SceneObject);
            }
        }

        _items.Clear();
    }

    /// <summary>Distinct spots in drawing order; none, logged, without authored spots.</summary>
    public List<RectTransform> GetRandomPlaces(int needCount)
    {
        var result = new List<RectTransform>();
        if (_allPositions.Length == 0)
        {
            Log.Error("Positions not inited");
            return result;
        }

        // With nine spots, a request for 0 gives 1, 4 gives 4 and 12 gives 9.
        var target = needCount <= 0 ? 1 : Math.Min(needCount, _allPositions.Length);
        var taken = new HashSet<int>();
        for (var pass = 0; pass < MaxIterations; pass++)
        {
            if (result.Count >= target)
            {
                return result;
            }

            var index = RandomUtils.GetRandom(_allPositions.Length);
            // Add returns false for a spot already drawn; that pass adds nothing and the loop
            // draws again.
            if (taken.Add(index))
            {
                result.Add(_allPositions[index]);
            }
        }

        // The list may be short here, and FillField then plays the round with the spots it got.
        Log.Error("Max iterations");
        return result;
    }

    protected override void OnDestroy() => ClearField();

    private void OnHitFail()
    {
        _hitCount++;
        CheckEnd();
    }

    private void OnHitSuccess()
    {
        _hitCount++;
        _hitSuccessCount++;
        CheckEnd();
    }

    /// <summary>
    /// A miss does not end the round early. With three cameras, a miss and a catch leave the count
    /// at 2 and nothing happens; a second catch makes it 3, and 2 catches out of 3 report a loss.
    /// </summary>
    private void CheckEnd()
    {
        if (_hitCount < _needHitCount)
        {
            return;
        }

        if (_hitSuccessCount < _needHitCount)
        {
            OnLoseEvent.Invoke();
        }
        else
        {
            OnWinEvent.Invoke();
        }
    }
}
