/*
 * Turns change counters into a number on a badge. Enabling looks up one counter per entry of
 * counterTypes, subscribes UpdateView to each and to the filter, then draws once; disabling undoes
 * those subscriptions. Each event leads to a full recount through GetValue, so no running total
 * has to be kept in step.
 */
using System.Globalization;
using Engine;
using Services.ChangeCounters;

namespace UI.Common;

/// <summary>
/// A count badge: the sum of its counters' new items (a filter narrowing the counter of its kind), shown on
/// <see cref="activePanel"/> while above 0. Recounts on every change of a counter or the filter while switched on.
/// </summary>
public class UINotifyCounter : Component
{
    public ECountersType[] counterTypes = [];
    public Label? countText;
    public SceneObject? activePanel;
    public NotifyCounterFilter? valueFilter;

    private List<IChangedIdListener?>? _changedIdSets;
    /// <summary>
    /// The filter actually subscribed to, kept apart from the public valueFilter so that
    /// unsubscribing reaches the same object even after that field is reassigned.
    /// </summary>
    private NotifyCounterFilter? _subscribedFilter;

    public int GetValue()
    {
        var sum = 0;
        var counters = Helpers.ChangeCounters;
        for (var i = 0; i < counterTypes.Length; i++)
        {
            // While enabled, the counters found by Activate are reused by index; otherwise each is
            // looked up now, so GetValue also works on a disabled badge.
            var counter = _changedIdSets != null && i < _changedIdSets.Count ? _changedIdSets[i] : counters?.Get(counterTypes[i]);
            if (counter == null)
            {
                continue;
            }

            // Only the counter of the filter's kind is checked id by id; others add their whole
            // count. With 3 new facts of which a facts filter accepts 1, and 2 new wears, the sum
            // is 3.
            if (valueFilter != null && valueFilter.GetFilterType() == counterTypes[i])
            {
                foreach (var id in counter.GetAll())
                {
                    if (valueFilter.OnCountItem(id))
                    {
                        sum++;
                    }
                }
            }
            else
            {
                sum += counter.Count;
            }
        }

        return sum;
    }

    public void UpdateView()
    {
        if (activePanel == null)
        {
            return;
        }

        var count = GetValue();
        activePanel.SetActive(count > 0);
        if (count > 0 && countText != null)
        {
            countText.Text = count.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        NotifyPanels.WarnIfOwn(this, activePanel);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Activate();
    }

    protected override void OnDisable()
    {
        DeActivate();
        base.OnDisable();
    }

    private void Activate()
    {
        DeActivate();
        _subscribedFilter = valueFilter;
        _subscribedFilter?.OnChangedEvent.Add(UpdateView);
        var counters = Helpers.ChangeCounters;
        _changedIdSets = new List<IChangedIdListener?>(counterTypes.Length);
        foreach (var type in counterTypes)
        {
            var counter = counters?.Get(type);
            counter?.OnCountChangedEvent.Add(UpdateView);
            // A missing counter is stored as null too, so that indexes stay aligned with
            // counterTypes.
            _changedIdSets.Add(counter);
        }

        UpdateView();
    }

    private void DeActivate()
    {
        _subscribedFilter?.OnChangedEvent.Remove(UpdateView);
        _subscribedFilter = null;
        if (_changedIdSets != null)
        {
            foreach (var counter in _changedIdSets)
            {
                counter?.OnCountChangedEvent.Remove(UpdateView);
            }

            _changedIdSets = null;
        }
    }
}
