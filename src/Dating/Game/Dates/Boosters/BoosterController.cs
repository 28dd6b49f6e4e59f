using UI;

namespace Match3;

/// <summary>The behaviour of one configured booster button: its points, its gauge and its tap.</summary>
public class BoosterController
{
    private readonly BoosterComponent _component;
    private readonly UIBooster _view;
    private readonly BoosterInfo _info;
    private readonly Action _execute;
    private int _points;

    /// <summary>Binds the button to its bar and entry, its tap hooked once.</summary>
    public BoosterController(BoosterComponent component, UIBooster view, BoosterInfo info)
    {
        _component = component ?? throw new ArgumentNullException(nameof(component));
        _view = view ?? throw new ArgumentNullException(nameof(view));
        _info = info ?? throw new ArgumentNullException(nameof(info));
        _execute = Execute;
        _view.OnClickEvent -= _execute;
        _view.OnClickEvent += _execute;
        UpdateView();
    }

    /// <summary>The gauge image of the button.</summary>
    public Engine.UIImage? Icon => _view.progressImage;

    public UIBooster View => _view;

    public BoosterInfo Info => _info;

    public int Points => _points;

    /// <summary>The button is full: a tap fires its booster.</summary>
    public bool IsFull => _points >= _info.points;

    /// <summary>Adds points within 0 .. the entry's points; the gauge follows a change.</summary>
    public void AddPoints(int points)
    {
        var value = (int)Math.Clamp((long)_points + points, 0, Math.Max(0, _info.points));
        if (value != _points)
        {
            _points = value;
            UpdateView();
        }
    }

    /// <summary>Stores the points as given, unclamped, and updates the gauge.</summary>
    public void SetPoints(int value)
    {
        _points = value;
        UpdateView();
    }

    public void Reset()
    {
        _points = 0;
        UpdateView();
    }

    public void UpdateView() => _view.Progress = UIUtils.GetProgress01(_info.points, _points);

    /// <summary>A tap: nothing until the button is full; then the bar fires its booster, which spends the points only when it starts.</summary>
    public void Execute()
    {
        if (IsFull)
        {
            _component.ActivateBoosterLogic(this);
        }
    }
}
