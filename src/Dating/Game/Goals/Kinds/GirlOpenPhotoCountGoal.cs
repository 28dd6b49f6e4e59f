namespace Services.Goals;

/// <summary>Counts a girl's opened gallery photos (every girl's when none is named) against the table's count of them.</summary>
[Serializable]
public class GirlOpenPhotoCountGoal : BaseGirlDynamicCountersGoal<GirlOpenPhotoCountSettings>
{
    public const string AllItemsText = "goal_all_photos";

    [NonSerialized]
    private UnlockableHubService? _hub;

    public GirlOpenPhotoCountGoal(GirlOpenPhotoCountSettings settings)
        : base(settings)
    {
    }

    /// <summary>The settings' count, or "goal_all_photos" (as it stands) when the goal asks for all of them.</summary>
    public override string GetLocalizedDescription() =>
        settings.description.Localized(settings.count != 0 ? settings.count.ToString(System.Globalization.CultureInfo.InvariantCulture) : AllItemsText);

    protected override void OnActivate()
    {
        base.OnActivate();
        _hub = Helpers.UnlockableHub;
        _hub?.OnGalleryUnlockEvent.Remove(OnItemUnlocked);
        _hub?.OnGalleryUnlockEvent.Add(OnItemUnlocked);
    }

    protected override void OnDeactivate()
    {
        _hub?.OnGalleryUnlockEvent.Remove(OnItemUnlocked);
        _hub = null;
        base.OnDeactivate();
    }

    protected override uint GetGirlItemsMaxCount() => CountItems(g => g.gallery).All;

    protected override uint GetGirlItemsCount() => CountItems(g => g.gallery).Unlocked;
}
