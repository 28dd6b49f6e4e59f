using System.Numerics;

namespace Engine;

/// <summary>
/// A minimal drop-down: shows the text of the selected option in <see cref="CaptionText"/>; a click opens a list of
/// every option under the control (on top of its canvas, with a see-through blocker behind that closes it), and a
/// click on an option selects it and closes the list. <see cref="OnValueChanged"/> follows every change of
/// <see cref="Value"/>, which stays inside the options (-1 with none).
/// </summary>
public sealed class Dropdown : Component, IPointerClickHandler
{
    private int value;
    private SceneObject? blocker;

    public List<string> Options { get; } = new();

    public Label? CaptionText { get; set; }

    public bool Interactable { get; set; } = true;

    /// <summary>Height of one option row in canvas units.</summary>
    public float ItemHeight { get; set; } = 56f;

    public float FontSize { get; set; } = 28f;

    public Color ListColor { get; set; } = new(0.15f, 0.12f, 0.2f, 0.97f);

    public Color ItemColor { get; set; } = new(0.25f, 0.2f, 0.32f);

    public Color SelectedItemColor { get; set; } = new(0.45f, 0.3f, 0.55f);

    public Color TextColor { get; set; } = Color.white;

    public GuardedEvent<int> OnValueChanged { get; } = new();

    public bool IsExpanded => blocker != null && EngineObject.Alive(blocker);

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    public int Value
    {
        get => Options.Count == 0 ? -1 : Math.Clamp(value, 0, Options.Count - 1);
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(int v) => Set(v, false);

    /// <summary>Shows the selected option's text again (after the options changed).</summary>
    public void RefreshShownValue()
    {
        if (CaptionText != null && EngineObject.Alive(CaptionText))
        {
            int v = Value;
            CaptionText.Text = v >= 0 ? Options[v] : "";
        }
    }

    public void OnPointerClick(PointerEventData data)
    {
        if (Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Transform))
        {
            Show();
        }
    }

    /// <summary>Opens the option list.</summary>
    public void Show()
    {
        var canvas = Canvas.FindFor(Transform);
        if (IsExpanded || canvas == null || Options.Count == 0)
        {
            return;
        }

        var root = canvas.Transform;
        var blockerImage = InterfaceElement.Create<UIImage>("Dropdown Blocker", root, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        blocker = blockerImage.SceneObject;
        blockerImage.RectTransform.Stretch();
        blockerImage.Color = new Color(0f, 0f, 0f, 0f);
        blocker.AddComponent<Row>().Init(this, -1);

        // The list hangs under the control, as wide as it, in the canvas's own units.
        var own = RectTransform;
        var size = own.Size;
        var bottom = root.InverseTransformPoint(Transform.TransformPoint(new Vector3(own.Rect.center.X, own.Rect.yMin, 0f)));
        float height = Options.Count * ItemHeight;
        var list = InterfaceElement.Create<UIImage>("Dropdown List", blocker.Transform, new Vector2(0.5f, 0.5f),
            new Vector2(bottom.X, bottom.Y - (height / 2f)), new Vector2(size.X, height));
        list.Color = ListColor;
        for (int i = 0; i < Options.Count; i++)
        {
            var item = InterfaceElement.Create<UIImage>("Item " + Options[i], list.Transform, new Vector2(0.5f, 1f),
                new Vector2(0f, -(i + 0.5f) * ItemHeight), new Vector2(size.X - 8f, ItemHeight - 4f));
            item.Color = i == Value ? SelectedItemColor : ItemColor;
            item.SceneObject.AddComponent<Row>().Init(this, i);
            var label = InterfaceElement.Create<Label>("Text", item.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size.X - 24f, ItemHeight - 4f));
            label.Text = Options[i];
            label.FontSize = FontSize;
            label.Color = TextColor;
            label.Alignment = TextAlignment.MiddleLeft;
            label.RaycastTarget = false;
        }
    }

    /// <summary>Closes the option list.</summary>
    public void Hide()
    {
        if (blocker != null)
        {
            EngineObject.Destroy(blocker);
            blocker = null;
        }
    }

    protected internal override void OnEnable() => RefreshShownValue();

    protected internal override void OnDisable() => Hide();

    private void Set(int v, bool notify)
    {
        v = Options.Count == 0 ? 0 : Math.Clamp(v, 0, Options.Count - 1);
        if (v == value)
        {
            RefreshShownValue();
            return;
        }

        value = v;
        RefreshShownValue();
        if (notify)
        {
            OnValueChanged.Invoke(v);
        }
    }

    private void Picked(int index)
    {
        Hide();
        if (index >= 0)
        {
            Value = index;
        }
    }

    /// <summary>An option row of the open list (index -1 is the blocker, which only closes it).</summary>
    private sealed class Row : Component, IPointerClickHandler
    {
        private Dropdown? dropdown;
        private int index;

        public void Init(Dropdown owningDropdown, int i)
        {
            dropdown = owningDropdown;
            index = i;
        }

        public void OnPointerClick(PointerEventData data) => dropdown?.Picked(index);
    }
}
