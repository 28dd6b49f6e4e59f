namespace Engine;

/// <summary>
/// A one-line text field: a click focuses it, and while focused the engine's typed text goes into
/// <see cref="Text"/> ('\b' removes the last character, Enter ends the edit, other control characters are
/// dropped, <see cref="CharacterLimit"/> above 0 caps the length). A press anywhere else ends the edit too.
/// <see cref="TextComponent"/> shows the text with a blinking caret while focused; <see cref="Placeholder"/>
/// shows while the text is empty and the field is not focused.
/// </summary>
public sealed class InputField : Component, IPointerClickHandler
{
    /// <summary>Seconds the caret stays shown, then hidden.</summary>
    public const float CaretBlink = 0.5f;

    private string text = "";
    private float focusedAt;

    public Label? TextComponent { get; set; }

    public Graphic? Placeholder { get; set; }

    public int CharacterLimit { get; set; }

    public bool Interactable { get; set; } = true;

    public bool IsFocused { get; private set; }

    /// <summary>Raised with the text after every change.</summary>
    public GuardedEvent<string> OnValueChanged { get; } = new();

    /// <summary>Raised with the text when an edit ends (Enter, a press elsewhere, or <see cref="Deactivate"/>).</summary>
    public GuardedEvent<string> OnEndEdit { get; } = new();

    public string Text
    {
        get => text;
        set => Set(value ?? "", true);
    }

    public void SetTextWithoutNotify(string value) => Set(value ?? "", false);

    public void OnPointerClick(PointerEventData data)
    {
        if (Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Transform))
        {
            Activate();
        }
    }

    public void Activate()
    {
        if (!IsFocused)
        {
            IsFocused = true;
            focusedAt = SceneObject.World?.Time.UnscaledTime ?? 0f;
            Show();
        }
    }

    public void Deactivate()
    {
        if (IsFocused)
        {
            IsFocused = false;
            Show();
            OnEndEdit.Invoke(text);
        }
    }

    protected internal override void OnEnable() => Show();

    protected internal override void OnDisable() => Deactivate();

    protected internal override void Update()
    {
        var world = SceneObject.World;
        if (!IsFocused || world == null)
        {
            return;
        }

        if (world.Input.PointerDown && world.Interface.PressedObject != SceneObject)
        {
            Deactivate();
            return;
        }

        var typed = world.Input.TypedText;
        if (typed.Length > 0)
        {
            Type(typed);
        }

        Show();
    }

    private void Type(string typed)
    {
        var edited = text;
        foreach (char ch in typed)
        {
            if (ch == '\b')
            {
                edited = edited.Length > 0 ? edited[..^1] : edited;
            }
            else if (ch == '\n' || ch == '\r')
            {
                Set(edited, true);
                Deactivate();
                return;
            }
            else if (!char.IsControl(ch) && (CharacterLimit <= 0 || edited.Length < CharacterLimit))
            {
                edited += ch;
            }
        }

        Set(edited, true);
    }

    private void Set(string value, bool notify)
    {
        if (CharacterLimit > 0 && value.Length > CharacterLimit)
        {
            value = value[..CharacterLimit];
        }

        if (value == text)
        {
            return;
        }

        text = value;
        Show();
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void Show()
    {
        if (TextComponent != null && EngineObject.Alive(TextComponent))
        {
            float t = (SceneObject.World?.Time.UnscaledTime ?? 0f) - focusedAt;
            bool caret = IsFocused && ((int)(t / CaretBlink) % 2) == 0;
            TextComponent.RichText = false;
            TextComponent.Text = caret ? text + "|" : text;
        }

        if (Placeholder != null && EngineObject.Alive(Placeholder))
        {
            Placeholder.Enabled = text.Length == 0 && !IsFocused;
        }
    }
}
