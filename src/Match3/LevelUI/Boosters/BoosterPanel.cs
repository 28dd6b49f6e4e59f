using System.Numerics;
using Engine;
using Korvel.GameCore;

/// <summary>
/// A row of booster buttons, one per booster template of its family that the running level offers, by template
/// name; rebuilt each time it is enabled.
/// </summary>
public sealed class BoosterPanel : Component
{
    public enum Type
    {
        SingleUse = 0,
        MultipleUse = 1,
    }

    /// <summary>The button template; its name is the catalogue key of the buttons made.</summary>
    public BoosterButton? button;

    /// <summary>The catalogue key of the button template when <see cref="button"/> is not set (a panel made before the catalogue).</summary>
    public string buttonName = BoosterTemplates.ButtonName;

    public Type type = Type.SingleUse;

    /// <summary>Above 0: the buttons are laid out once, in a row centred on the panel, this far apart (canvas units).</summary>
    public float rowSpacing;

    [NonSerialized]
    private readonly List<BoosterButton> _buttons = [];

    /// <summary>The buttons of the last build, in order.</summary>
    public IReadOnlyList<BoosterButton> Buttons => _buttons;

    /// <summary>
    /// Whether the running level offers the booster: one bound to some rules needs the session's rule among them,
    /// one bound to some goals needs one of the session's goals (an empty goal list offers none).
    /// </summary>
    public static bool Validate(IBooster template)
    {
        ArgumentNullException.ThrowIfNull(template);
        var session = SessionInfo.current;
        if (template is ILevelRuleExclusive exclusive && (session?.rule is not { } rule || !exclusive.IsCompatibleWith(rule)))
        {
            return false;
        }
        if (template is not IGoalExclusive goals)
        {
            return true;
        }
        return session is not null && session.goals.Any(goals.IsCompatibleWithGoal);
    }

    // A surprise is only offered where one of its boosters is: it would otherwise be spent on nothing.
    private static bool Offered(IBooster template) =>
        Validate(template) && (template is not SurpriseBooster surprise || surprise.boostersInside.Any(b => b is not null && Validate(b)));

    protected override void OnEnable() => Rebuild();

    public void Rebuild()
    {
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
        {
            Destroy(Transform.GetChild(i).SceneObject);
        }
        _buttons.Clear();
        var key = button?.Name ?? buttonName;
        var templates = type == Type.MultipleUse
            ? Content.GetPrefabList<IBooster>(b => b is IMultipleUseBooster)
            : Content.GetPrefabList<IBooster>(b => b is ISingleUseBooster);
        templates.Sort((a, b) => string.CompareOrdinal(a.Name, b.Name));
        foreach (var template in templates)
        {
            if (!Offered(template) || Content.GetItem<BoosterButton>(key) is not { } made)
            {
                continue;
            }
            made.SetPrefab(template);
            if (made.icon is not null)
            {
                made.icon.Sprite = template.icon ?? BoosterIcons.For(template.itemID.ToString());
            }
            made.Transform.SetParent(Transform, false);
            made.Transform.LocalPosition = Vector3.Zero;
            made.Transform.LocalRotation = 0f;
            made.Transform.LocalScale = Vector3.One;
            _buttons.Add(made);
        }
        if (rowSpacing > 0f)
        {
            LayOutRow();
        }
    }

    // Once per build rather than a layout group's pass every frame.
    private void LayOutRow()
    {
        var width = _buttons.Sum(b => b.GetComponent<RectTransform>()?.SizeDelta.X ?? 0f) + (rowSpacing * Math.Max(0, _buttons.Count - 1));
        var x = -width / 2f;
        foreach (var made in _buttons)
        {
            if (made.GetComponent<RectTransform>() is not { } rect)
            {
                continue;
            }
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
            rect.AnchoredPosition = new Vector2(x + (rect.SizeDelta.X / 2f), 0f);
            x += rect.SizeDelta.X + rowSpacing;
        }
    }
}
