/*
 * Turns a comparison of two operands into a state for scene objects. Refresh reads both operands,
 * compares them through Comparer and hands the result to AllTargets, which applies the chosen
 * action to each object. It runs on enable, at start and whenever ItemCounter's shared refresh is
 * raised, which the mask joins in Start and leaves when destroyed.
 */
using Engine;

/// <summary>Compares two values and shows or hides its targets, or locks their buttons, by the result; again on every item refresh.</summary>
public sealed class ItemMask : Component
{
    public Value A = new();
    public Value B = new();
    public ComparisonOperator mustBe;
    public bool allChild = true;
    public List<SceneObject> targets = [];
    public ComparisonAction action;

    private readonly Action _refresh;
    /// <summary>
    /// Set only by Start, so a mask destroyed before it started has no subscription to remove.
    /// </summary>
    private bool _listening;

    public ItemMask()
    {
        _refresh = Refresh;
    }

    protected override void Start()
    {
        Refresh();
        ItemCounter.refresh += _refresh;
        _listening = true;
    }

    protected override void OnEnable() => Refresh();

    // A mask that is gone must not act.
    protected override void OnDestroy()
    {
        if (_listening)
        {
            ItemCounter.Leave(_refresh);
        }
        base.OnDestroy();
    }

    /// <summary>
    /// The operator crosses as its number, so both operator enums must keep the same values:
    /// Greater is 1, and a count of 3 against 1 gives true.
    /// </summary>
    public void Refresh() => AllTargets(Comparer.Compare((int)mustBe, GetValue(A), GetValue(B)));

    public static int GetValue(Value value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return value.source switch
        {
            ComparisonSource.Number => value.value,
            ComparisonSource.Item => CurrentUser.main?[value.compareItemID] ?? 0,
            ComparisonSource.Reference => Reference.Get(value.reference),
            _ => 0,
        };
    }

    public void AllTargets(bool result)
    {
        // Only direct children are reached, and the listed targets are handled as well, not
        // instead.
        if (allChild)
        {
            for (var i = 0; i < Transform.ChildCount; i++)
            {
                Action(Transform.GetChild(i).SceneObject, result);
            }
        }
        foreach (var target in targets)
        {
            Action(target, result);
        }
    }

    public void Action(SceneObject target, bool result)
    {
        ArgumentNullException.ThrowIfNull(target);
        switch (action)
        {
            // Despite the name, a true result activates the target and a false one deactivates it.
            case ComparisonAction.Deactivate:
                target.SetActive(result);
                break;
            case ComparisonAction.LockButton:
                if (target.GetComponent<Button>() is { } button)
                {
                    button.Interactable = result;
                }
                break;
        }
    }

    /// <summary>One operand: a number, an item count or a reference.</summary>
    [Serializable]
    public sealed class Value
    {
        public ComparisonSource source;
        public int value = 1;
        public string reference = "";
        public ItemID compareItemID;
    }
}
