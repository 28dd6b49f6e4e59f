using System.Numerics;
using Engine;
using Novel;

namespace Match3;

/// <summary>
/// Before a date: fixes the coming run's arguments, names the girl, describes a date only before her first heart,
/// and writes "right_for_match3" from the screen's shape for the scripts that place the level. Play plays
/// <see cref="playScript"/>, which opens the date.
/// </summary>
public class UILevelStartMenu : UIBaseWindow
{
    public const string WindowName = "LevelStart";

    /// <summary>The story variable the scripts read to place the level: "90", "86" or "77".</summary>
    public const string RightForMatch3 = "right_for_match3";

    public Label? girlNameText;
    public SceneObject? dateDescriptionPanel;
    public string playScript = "dates/Play";

    /// <summary>The Play button, for tests and the playthrough that press it through the pointer.</summary>
    public Button? PlayButton { get; private set; }

    public string GirlNameText => girlNameText?.Text ?? string.Empty;

    public bool DescriptionShown => dateDescriptionPanel?.ActiveSelf == true;

    public static void Build(UILevelStartMenu window)
    {
        ArgumentNullException.ThrowIfNull(window);
        var root = window.Transform;
        DateLayout.Card(root, new Vector2(0f, 20f), new Vector2(600f, 700f));
        DateLayout.Localize(UiElements.Text("Heading", root, DateLayout.Centre, new Vector2(0f, 300f), new Vector2(560f, 60f), string.Empty, 36f, DateLayout.Soft), "match3_start_heading");
        window.girlNameText = UiElements.Text("Girl name", root, DateLayout.Centre, new Vector2(0f, 230f), new Vector2(560f, 90f), string.Empty, 68f, DateLayout.Heading);
        var description = DateLayout.Layer("Date description", root);
        UiElements.Panel("Description card", description.Transform, DateLayout.Centre, new Vector2(0f, 40f), new Vector2(540f, 250f), new Color(0.30f, 0.15f, 0.36f, 0.95f));
        DateLayout.Localize(UiElements.Text("Description", description.Transform, DateLayout.Centre, new Vector2(0f, 40f), new Vector2(500f, 230f), string.Empty, 30f, Color.white), "match3_start_description");
        window.dateDescriptionPanel = description;
        window.PlayButton = DateLayout.Localize(UiElements.Button("Play", root, DateLayout.Centre, new Vector2(0f, -220f), new Vector2(380f, 110f), string.Empty, DateLayout.Accept, window.OnPlayClick), "match3_start_play");
    }

    /// <summary>"90" from a ratio of 2.1641, "86" from 1.777, else "77"; the ratio is taken in single precision, as the screen gives it.</summary>
    public static string RightForRatio(int width, int height)
    {
        var ratio = (double)((float)width / height);
        return ratio >= 2.1641 ? "90" : ratio >= 1.777 ? "86" : "77";
    }

    public void OnPlayClick()
    {
        if (IsShow)
        {
            Helpers.PlayScript(playScript);
        }
    }

    protected override void OnShow()
    {
        base.OnShow();
        NovelEngine.Current?.GetService<DatingMatch3Service>()?.InitRunArgs();
        var girl = GirlVariables.GetCurrentGirlId();
        if (girlNameText is not null)
        {
            girlNameText.Text = GirlVariables.GetLocalizedGirlName(girl);
        }

        dateDescriptionPanel?.SetActive(true);
        if (GirlVariables.GetHearts(girl) > 0)
        {
            dateDescriptionPanel?.SetActive(false);
        }

        var screen = World.Current.Screen;
        Helpers.SetCustomVar(RightForMatch3, RightForRatio(screen.Width, screen.Height));
    }
}
