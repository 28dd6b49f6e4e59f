using Engine;

namespace UI.Common;

/// <summary>
/// Plays <see cref="soundName"/> on the first press event of its object: a <see cref="UIButton"/>'s press, else a
/// story choice button's begin-click, else a plain button's click; with none of them a click on its object's
/// usable toggle plays it. Add it after the control on the same object.
/// </summary>
public class UIClickSound : Component, IPointerClickHandler
{
    public string soundName = "general_button_click";

    private Toggle? _toggle;

    /// <summary>How many times it asked for its sound (for tests and debugging).</summary>
    public int Plays { get; private set; }

    protected override void Awake()
    {
        if (GetComponent<UIButton>() is { } button)
        {
            button.onPressHandler.Add(Play);
        }
        else if (GetComponent<UIChoiceHandlerButton>() is { } choice)
        {
            choice.onBeginClick.Add(Play);
        }
        else if (GetComponent<Button>() is { } plain)
        {
            plain.OnClick.Add(Play);
        }
        else
        {
            _toggle = GetComponent<Toggle>();
        }
    }

    public void OnPointerClick(PointerEventData data)
    {
        if (_toggle != null && _toggle.IsInteractable)
        {
            Play();
        }
    }

    public void Play()
    {
        if (string.IsNullOrEmpty(soundName))
        {
            return;
        }

        Plays++;
        global::Common.SoundHelpers.PlaySfx(soundName);
    }
}
