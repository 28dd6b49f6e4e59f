/*
 * Draws the profile's date on both labels at each switch-on, and again whenever the
 * DateViewListener on the same object raises its event. That subscription lasts from Awake to
 * OnDestroy, so without a listener only switching on redraws.
 */
using System.Globalization;
using Engine;

namespace UI.Common.DateView;

/// <summary>The calendar on two labels: the part of the day, and "Friday, 03".</summary>
public class DateViewDesign1 : Component
{
    public Label? dayPartText;
    public Label? dateText;

    private DateViewListener? _dateViewListener;

    public void UpdateView(GameDateTime dateTime)
    {
        if (dayPartText != null)
        {
            dayPartText.Text = DateViewTexts.PartOfDay(dateTime);
        }

        if (dateText != null)
        {
            dateText.Text = string.Format(CultureInfo.InvariantCulture, "{0}, {1:00}", DateViewTexts.Weekday(dateTime), dateTime.DayOfMonth);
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
        // Read straight from the profile, not from the listener's event; with no profile it is the
        // default date.
        UpdateView(DateViewListener.GetActualDateTime());
    }

    protected override void OnDestroy()
    {
        _dateViewListener?.onDateUpdatedEvent.Remove(UpdateView);
        base.OnDestroy();
    }
}
