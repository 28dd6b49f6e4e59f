using System.Globalization;
using Engine;

/// <summary>Shows the framework profile's count of one item; <see cref="RefreshAll"/> redraws every counter and label listening.</summary>
public class ItemCounter : Component
{
    /// <summary>Redraws every listener; each is called on its own, so one failing does not stop the rest.</summary>
    public static Action refresh = () => { };

    public Label? label;
    public ItemID itemID;

    private readonly Action _refresh;

    public ItemCounter()
    {
        _refresh = Refresh;
    }

    /// <summary>Asks every item counter and listener to show its value again.</summary>
    public static void RefreshAll()
    {
        foreach (var handler in refresh.GetInvocationList())
        {
            Guard.Invoke((Action)handler);
        }
    }

    /// <summary>Stops <paramref name="listener"/> hearing <see cref="refresh"/>; what is gone must not react.</summary>
    public static void Leave(Action listener) => refresh = (Action?)Delegate.Remove(refresh, listener) ?? (() => { });

    protected override void Awake()
    {
        label ??= GetComponent<Label>();
        refresh += _refresh;
    }

    // A counter that is gone stops listening.
    protected override void OnDestroy()
    {
        Leave(_refresh);
        base.OnDestroy();
    }

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        if (label is not null)
        {
            label.Text = CurrentUser.main is { } user ? user[itemID].ToString(CultureInfo.InvariantCulture) : "0";
        }
    }
}
