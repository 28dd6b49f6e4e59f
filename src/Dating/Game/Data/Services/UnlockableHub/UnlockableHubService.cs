/*
 * Routes updates from the unlockable store to four typed events while the service is initialized.
 * InitializeServiceAsync subscribes and fetches the tables, OnItemUpdated classifies each id
 * against them, and DestroyService ends the subscription. No unlock is recorded here, so the class
 * only forwards changes as they arrive.
 */
using DB;
using Engine;
using Novel.Services;
using Novel.Unlockables;

/// <summary>
/// Turns each unlock in the story engine's unlockable store into one typed event, by the first table that holds
/// the id: girls, then gallery, then wears, then facts. Locks and ids of no table raise nothing.
/// </summary>
[InitializeAtRuntime]
public class UnlockableHubService : IEngineService
{
    private readonly UnlockableManager _unlockableManager;
    /// <summary>
    /// Held in a field so that DestroyService removes the same delegate instance that
    /// InitializeServiceAsync added.
    /// </summary>
    private readonly Action<UnlockableItemUpdatedArgs> _onItemUpdated;
    /// <summary>
    /// The four tables are null until InitializeServiceAsync runs.
    /// </summary>
    private GirlsDb? _girlsDb;
    private GalleryDb? _galleryDb;
    private GirlsWearsDb? _girlsWearsDb;
    private GirlsFactsDb? _girlsFactsDb;

    public UnlockableHubService(UnlockableManager unlockableManager)
    {
        _unlockableManager = unlockableManager;
        _onItemUpdated = OnItemUpdated;
    }

    public GuardedEvent<string> OnGirlUnlockEvent { get; } = new();

    public GuardedEvent<string> OnGalleryUnlockEvent { get; } = new();

    public GuardedEvent<string> OnWearUnlockEvent { get; } = new();

    public GuardedEvent<string> OnFactsUnlockEvent { get; } = new();

    public virtual Task InitializeServiceAsync()
    {
        _unlockableManager.OnItemUpdated.Add(_onItemUpdated);
        _girlsDb = Helpers.GetGirlsDb();
        _galleryDb = Helpers.GetGalleryDb();
        _girlsWearsDb = Helpers.GetWearsDb();
        _girlsFactsDb = Helpers.GetFactsDb();
        return Task.CompletedTask;
    }

    /// <summary>
    /// A reset leaves the subscription and tables in place, so later unlocks are still routed.
    /// </summary>
    public virtual void ResetService()
    {
    }

    public virtual void DestroyService() => _unlockableManager.OnItemUpdated.Remove(_onItemUpdated);

    private void OnItemUpdated(UnlockableItemUpdatedArgs args)
    {
        if (!args.Unlocked)
        {
            return;
        }

        var id = args.Id;
        // Order matters: an id in both girls and gallery raises only OnGirlUnlockEvent. Comparing
        // with true makes a null table count as no match, and the search moves on.
        if (_girlsDb?.Contains(id) == true)
        {
            OnGirlUnlockEvent.Invoke(id);
        }
        else if (_galleryDb?.Contains(id) == true)
        {
            OnGalleryUnlockEvent.Invoke(id);
        }
        else if (_girlsWearsDb?.Contains(id) == true)
        {
            OnWearUnlockEvent.Invoke(id);
        }
        else if (_girlsFactsDb?.Contains(id) == true)
        {
            OnFactsUnlockEvent.Invoke(id);
        }
    }
}
