using Engine;

namespace UI.Common.DateView;

/// <summary>
/// Raises <see cref="onDateUpdatedEvent"/> with the profile's calendar date when switched on, after a profile load
/// and when the part of the day moves, while switched on.
/// </summary>
public class DateViewListener : Component
{
    public GuardedEvent<GameDateTime> onDateUpdatedEvent = new();

    private ProfileService? _service;
    private Profile? _profile;

    public static GameDateTime GetActualDateTime() => Helpers.Profile?.actualDateTime ?? default;

    public void UpdateDateView() => onDateUpdatedEvent?.Invoke(GetActualDateTime());

    protected override void OnEnable()
    {
        base.OnEnable();
        _service = Helpers.ProfileService;
        _service?.OnProfileLoadedEvent.Add(OnProfileLoaded);
        BindProfile(Helpers.Profile);
        UpdateDateView();
    }

    protected override void OnDisable()
    {
        _service?.OnProfileLoadedEvent.Remove(OnProfileLoaded);
        _service = null;
        BindProfile(null);
        base.OnDisable();
    }

    private void OnProfileLoaded()
    {
        BindProfile(Helpers.Profile);
        UpdateDateView();
    }

    private void BindProfile(Profile? profile)
    {
        _profile?.OnActualDayPartChangedEvent.Remove(UpdateDateView);
        _profile = profile;
        _profile?.OnActualDayPartChangedEvent.Add(UpdateDateView);
    }
}
