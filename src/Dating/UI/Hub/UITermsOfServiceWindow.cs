using System.Numerics;
using Engine;

namespace UI;

/// <summary>
/// "TermsOfService": shown from the title until the player accepts the terms. Links to the terms and the privacy
/// policy (settings); closing the window is the acceptance ("G_terms_accepted" set to "1").
/// </summary>
public class UITermsOfServiceWindow : UIStandInWindow
{
    public const string WindowName = "TermsOfService";

    public const string AcceptedVariable = "G_terms_accepted";

    private Button? _terms;
    private Button? _privacy;

    public Button? TermsButton => _terms;

    public Button? PrivacyButton => _privacy;

    public string _privacyPolicyURL => LinksConfiguration.Current.PrivacyPolicyUrl;

    public string _termsOfServiceURL => LinksConfiguration.Current.TermsOfServiceUrl;

    public void OpenPrivacyPolicyURL() => Platform.OpenUrl(_privacyPolicyURL);

    public void OpenTermsOfServiceURL() => Platform.OpenUrl(_termsOfServiceURL);

    /// <summary>Accepts the terms and hides the window; outside a story (the window demo) there is nothing to record.</summary>
    public void Close()
    {
        if (Helpers.GetVariableManager() != null)
        {
            Helpers.SetCustomVar(AcceptedVariable, "1");
        }

        Hide();
    }

    /// <summary>Its text; a script that opens it with arguments sees them instead.</summary>
    protected override IEnumerable<string> Describe() => InputParams.Params.Count > 0 ? DescribeArgs() : [Helpers.GetLocalizedText("terms_text")];

    protected override void Redraw(StandInView view)
    {
        if (_terms is null)
        {
            view.CloseButton.OnClick.Remove(Hide);
            view.CloseButton.OnClick.Add(Close);
            _terms = UiElements.Button("Terms", view.Panel.Transform, new Vector2(0.5f, 0f), new Vector2(-140f, 190f), new Vector2(260f, 72f), string.Empty, new Color(0.40f, 0.20f, 0.46f), OpenTermsOfServiceURL);
            _privacy = UiElements.Button("Privacy", view.Panel.Transform, new Vector2(0.5f, 0f), new Vector2(140f, 190f), new Vector2(260f, 72f), string.Empty, new Color(0.40f, 0.20f, 0.46f), OpenPrivacyPolicyURL);
        }

        base.Redraw(view);
        view.Title.Text = Helpers.GetLocalizedText("terms_title");
        Caption(_terms).Text = Helpers.GetLocalizedText("terms_read_terms");
        Caption(_privacy!).Text = Helpers.GetLocalizedText("terms_read_privacy");
        Caption(view.CloseButton).Text = Helpers.GetLocalizedText("terms_accept");
    }

    private static Label Caption(Button button)
    {
        var label = button.GetComponentInChildren<Label>(true)!;
        label.FontSize = 28f;
        return label;
    }
}
