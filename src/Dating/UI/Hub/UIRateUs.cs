using System.Numerics;
using Engine;

namespace UI;

/// <summary>
/// "RateUs", opened by the story: Rate marks the game rated ("app_rated" set to "1") and opens its page in the store
/// (the store link is a setting); Close leaves everything as it was.
/// </summary>
public class UIRateUs : UIStandInWindow
{
    public const string WindowName = "RateUs";

    public const string RatedVariable = "app_rated";

    private Button? _rate;

    public Button? RateButton => _rate;

    public void RateUsClick()
    {
        Helpers.SetCustomVar(RatedVariable, "1");
        Platform.OpenUrl(LinksConfiguration.Current.StoreLink);
        Hide();
    }

    public void Close() => Hide();

    /// <summary>Its text; a script that opens it with arguments sees them instead.</summary>
    protected override IEnumerable<string> Describe() => InputParams.Params.Count > 0 ? DescribeArgs() : [Helpers.GetLocalizedText("rate_us_text")];

    protected override void Redraw(StandInView view)
    {
        _rate ??= UiElements.Button("Rate", view.Panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(320f, 84f), string.Empty, new Color(0.86f, 0.42f, 0.66f), RateUsClick);
        base.Redraw(view);
        view.Title.Text = Helpers.GetLocalizedText("rate_us_title");
        _rate.GetComponentInChildren<Label>(true)!.Text = Helpers.GetLocalizedText("rate_us_rate");
        view.CloseButton.GetComponentInChildren<Label>(true)!.Text = Helpers.GetLocalizedText("settings_close");
    }
}
