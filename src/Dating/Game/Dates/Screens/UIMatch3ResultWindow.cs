using System.Numerics;
using Common;
using Engine;

namespace Match3;

/// <summary>
/// After a date: the argument "win" shows the win panel with the rewards the script hands over; the title the
/// reward system gives is not shown (the card has its own). Close hides the window.
/// </summary>
public class UIMatch3ResultWindow : UIBaseWindow, IRewardsParams
{
    public const string WindowName = "Match3Result";

    public Match3WinPanel? winPanel;

    private bool _isWin;
    private Label? _title;

    /// <summary>The Close button, for tests that press it through the pointer.</summary>
    public Button? CloseButton { get; private set; }

    public bool IsWin => _isWin;

    public string TitleText => _title?.Text ?? string.Empty;

    public static void Build(UIMatch3ResultWindow window)
    {
        ArgumentNullException.ThrowIfNull(window);
        var root = window.Transform;
        DateLayout.Card(root, Vector2.Zero, new Vector2(600f, 620f));
        window._title = UiElements.Text("Title", root, DateLayout.Centre, new Vector2(0f, 220f), new Vector2(560f, 80f), string.Empty, 54f, DateLayout.Heading);
        window.winPanel = Match3WinPanel.Build(root);
        window.CloseButton = DateLayout.Localize(UiElements.Button("Close", root, DateLayout.Centre, new Vector2(0f, -220f), new Vector2(360f, 96f), string.Empty, DateLayout.Accept, window.Hide), "match3_result_close");
    }

    /// <summary>The reward system's title is ignored: the card's heading says whether the date went well.</summary>
    public void SetTitle(string? title)
    {
    }

    public void SetRewards(IList<ItemReward>? rewards) => winPanel?.SetRewards(rewards);

    protected override void OnSetupArgs(StringParams args) => _isWin = args.GetBoolValue("win", false);

    protected override void OnShow()
    {
        base.OnShow();
        if (_title is not null)
        {
            _title.Text = Helpers.GetLocalizedText(_isWin ? "match3_result_win" : "match3_result_lose");
        }

        if (_isWin)
        {
            winPanel?.Show();
        }
    }

    protected override void OnHide()
    {
        _isWin = false;
        winPanel?.Hide();
        base.OnHide();
    }
}
