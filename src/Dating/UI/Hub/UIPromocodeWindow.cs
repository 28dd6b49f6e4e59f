using System.Numerics;
using Engine;

namespace UI;

/// <summary>
/// "Promocode": a field to type a code and Apply, which echoes the code into the message label. No code is
/// checked, kept or redeemed. The label shows the text as typed: its rich-text tags are not read.
/// </summary>
public class UIPromocodeWindow : UIStandInWindow
{
    public const string WindowName = "Promocode";

    public InputField? _promocodeInput;

    public Label? _errorText;

    private Button? _apply;

    public Button? ApplyButton => _apply;

    public void OnApplyPromocodeClick()
    {
        if (_errorText != null)
        {
            _errorText.Text = _promocodeInput?.Text ?? string.Empty;
        }
    }

    /// <summary>Nothing above the field; a script that opens it with arguments sees them.</summary>
    protected override IEnumerable<string> Describe() => InputParams.Params.Count > 0 ? DescribeArgs() : [];

    protected override void Redraw(StandInView view)
    {
        if (_apply is null)
        {
            var panel = view.Panel.Transform;
            var field = UiElements.Panel("Code", panel, new Vector2(0.5f, 0.5f), new Vector2(0f, 120f), new Vector2(480f, 80f), new Color(0.98f, 0.92f, 0.96f));
            _promocodeInput = field.SceneObject.AddComponent<InputField>();
            _promocodeInput.CharacterLimit = 32;
            _promocodeInput.TextComponent = UiElements.Text("Text", field.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(460f, 70f), string.Empty, 34f, new Color(0.30f, 0.12f, 0.30f));
            _promocodeInput.TextComponent.RichText = false;
            _errorText = UiElements.Text("Message", panel, new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(500f, 80f), string.Empty, 30f, Color.white);
            _errorText.RichText = false;
            _apply = UiElements.Button("Apply", panel, new Vector2(0.5f, 0.5f), new Vector2(0f, -90f), new Vector2(260f, 80f), string.Empty, new Color(0.86f, 0.42f, 0.66f), OnApplyPromocodeClick);
        }

        base.Redraw(view);
        view.Title.Text = Helpers.GetLocalizedText("promocode_title");
        _apply.GetComponentInChildren<Label>(true)!.Text = Helpers.GetLocalizedText("promocode_apply");
        view.CloseButton.GetComponentInChildren<Label>(true)!.Text = Helpers.GetLocalizedText("settings_close");
    }
}
