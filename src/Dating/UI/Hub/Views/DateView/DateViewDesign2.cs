/*
 * Writes the date on one label after three triggers: switching on, the event of the
 * DateViewListener on the same object, and a language change. The listener stays subscribed from
 * Awake to OnDestroy, the language event only between OnEnable and OnDisable. Each path ends in
 * UpdateView.
 */
using System.Globalization;
using Engine;
using Novel;
using Novel.Localization;

namespace UI.Common.DateView;

/// <summary>The calendar on one label, "Friday 03, Evening", redrawn when the language changes while switched on.</summary>
public class DateViewDesign2 : Component
{
    public Label? text;

    private DateViewListener? _dateViewListener;
    private LocalizationManager? _localization;

    /// <summary>The label's text for a date.</summary>
    public static string Format(GameDateTime dateTime) => string.Format(
        CultureInfo.InvariantCulture, "{0} {1:00}, {2}", DateViewTexts.Weekday(dateTime), dateTime.DayOfMonth, DateViewTexts.PartOfDay(dateTime));

    public void UpdateView(GameDateTime dateTime)
    {
        if (text != null)
        {
            text.Text = Format(dateTime);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        _dateViewListener = GetComponent<DateViewListener>();
        _dateViewListener?.onDateUpdatedEvent.Add(UpdateView);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateView(DateViewListener.GetActualDateTime());
        // Looked up again at each switch-on; with no current engine it is null and only the other
        // two triggers redraw.
        _localization = NovelEngine.Current?.GetService<LocalizationManager>();
        _localization?.OnLocaleChanged.Add(OnLocaleChanged);
    }

    protected override void OnDisable()
    {
        // Removes from the very manager kept at switch-on, even if the engine would now give
        // another.
        _localization?.OnLocaleChanged.Remove(OnLocaleChanged);
        _localization = null;
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        _dateViewListener?.onDateUpdatedEvent.Remove(UpdateView);
        base.OnDestroy();
    }

    private void OnLocaleChanged(string locale) => UpdateView(DateViewListener.GetActualDateTime());
}
