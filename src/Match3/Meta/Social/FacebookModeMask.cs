using Engine;

/// <summary>
/// Shows or unlocks objects by the social layer's mode: true when the mode is <see cref="targetMode"/> (inverted by
/// <see cref="negative"/>). With the social layer disabled, a mask for another mode removes its targets and itself.
/// </summary>
public sealed class FacebookModeMask : Component
{
    public FacebookMode targetMode = FacebookMode.Online;
    public ComparisonAction action = ComparisonAction.Deactivate;
    public bool negative;

    /// <summary>Whether every direct child is a target too.</summary>
    public bool allChild;

    public List<SceneObject> targets = [];

    private readonly Action _refresh;

    public FacebookModeMask()
    {
        _refresh = Refresh;
    }

    protected override void Awake() => ItemCounter.refresh += _refresh;

    protected override void Start() => Refresh();

    protected override void OnDestroy()
    {
        ItemCounter.Leave(_refresh);
        base.OnDestroy();
    }

    public void Refresh()
    {
        var mode = Online.Mode;
        if (mode == FacebookMode.Disabled && targetMode != FacebookMode.Disabled)
        {
            foreach (var target in targets.Where(Alive))
            {
                Destroy(target);
            }
            Destroy(SceneObject);
            return;
        }
        var value = (mode == targetMode) ^ negative;
        if (allChild)
        {
            foreach (var child in Transform.Children.ToList())
            {
                Apply(child.SceneObject, value);
            }
        }
        foreach (var target in targets.Where(Alive))
        {
            Apply(target, value);
        }
    }

    private void Apply(SceneObject target, bool value)
    {
        switch (action)
        {
            case ComparisonAction.Deactivate:
                target.SetActive(value);
                break;
            case ComparisonAction.LockButton:
                if (target.GetComponent<Button>() is { } button)
                {
                    button.Interactable = value;
                }
                break;
        }
    }
}
