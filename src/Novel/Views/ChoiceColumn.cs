using System.Numerics;
using Engine;
using Novel.Choices;

namespace Novel.Views;

/// <summary>
/// The default choice handler's choices as a column of buttons over a dimmed screen, in the handler's order; a
/// click hands the choice to the handler. The buttons are made again whenever the list changes.
/// </summary>
internal sealed class ChoiceColumn
{
    private static readonly Color ButtonColor = new(0.55f, 0.24f, 0.52f, 0.96f);
    private static readonly Color EdgeColor = new(0.98f, 0.72f, 0.86f);

    private readonly Transform _parent;
    private readonly UIImage _dim;
    private readonly List<(Button Button, Label Caption, ChoiceState Choice)> _buttons = [];
    private ChoiceHandler? _handler;

    public ChoiceColumn(Transform parent)
    {
        _parent = parent;
        _dim = ViewElements.Stretched<UIImage>("Choice dim", parent);
        _dim.Color = new Color(0.05f, 0.02f, 0.08f, 0.45f);
        _dim.RaycastTarget = true; // clicks beside the buttons go nowhere while a choice waits
        _dim.SceneObject.SetActive(false);
    }

    public bool Shown => _buttons.Count > 0;

    /// <summary>The buttons shown, top to bottom, with their captions.</summary>
    public IEnumerable<(Button Button, string Caption)> Buttons => _buttons.Select(b => (b.Button, b.Caption.Text));

    public void Refresh(ChoiceHandler? handler, Func<string, string> localize)
    {
        var choices = handler?.Choices ?? [];
        if (handler != _handler || !Showing(choices))
        {
            _handler = handler;
            Rebuild(choices);
        }

        foreach (var (_, caption, choice) in _buttons)
        {
            caption.Text = localize(choice.Summary);
        }
    }

    // Compared by hand: the view refreshes every frame, over the hub too.
    private bool Showing(IReadOnlyList<ChoiceState> choices)
    {
        if (choices.Count != _buttons.Count)
        {
            return false;
        }

        for (var i = 0; i < choices.Count; i++)
        {
            if (!string.Equals(choices[i].Id, _buttons[i].Choice.Id, StringComparison.Ordinal))
            {
                return false;
            }
        }

        return true;
    }

    private void Rebuild(IReadOnlyList<ChoiceState> choices)
    {
        foreach (var (button, _, _) in _buttons)
        {
            EngineObject.Destroy(button.SceneObject);
        }

        _buttons.Clear();
        _dim.SceneObject.SetActive(choices.Count > 0);
        var top = StoryLayout.ChoiceCentreY + ((choices.Count - 1) * StoryLayout.ChoiceSpacing / 2f);
        for (var i = 0; i < choices.Count; i++)
        {
            var choice = choices[i];
            var position = new Vector2(0f, top - (i * StoryLayout.ChoiceSpacing));
            var edge = ViewElements.Panel("Choice " + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), _parent, new Vector2(0.5f, 0f), position, StoryLayout.ChoiceSize + new Vector2(8f, 8f), EdgeColor);
            edge.RaycastTarget = true;
            var face = ViewElements.Panel("Face", edge.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, StoryLayout.ChoiceSize, ButtonColor);
            var caption = ViewElements.Text("Caption", face.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, StoryLayout.ChoiceSize - new Vector2(32f, 0f), 34f, Color.white, TextAlignment.MiddleCenter);
            var button = edge.SceneObject.AddComponent<Button>();
            button.TargetGraphic = edge;
            var handler = _handler;
            button.OnClick.Add(() => handler?.HandleChoice(choice.Id));
            _buttons.Add((button, caption, choice));
        }
    }
}
