/*
 * Drives the profile window with probe panels in place of its real pages and checks which panel
 * shows, which page button is on and which hooks run; separate tests cover the date button's pulse
 * and the upgrades page. The constructor fills the panel and button slots and then calls
 * SubscribeToggleEvents, which needs the buttons to exist. The probes write to one shared _hooks
 * list in the order their hooks fire, so a test clears it just before the action it measures.
 */
using Dating.Tests.App.Windows;
using Engine;
using Novel.Variables;
using UI.Common;
using UI.ProfileMenu;
using EPanelType = UIProfileMenu.EPanelType;

namespace Dating.Tests.Hub.Profile;

/// <summary>The profile window's panel switching, page buttons and arguments over probe panels, and the side menus' rules.</summary>
public sealed class UIProfileMenuTests : IDisposable
{
    private readonly WindowTestHost _host = new(new CustomVariableManager(new CustomVariablesConfiguration()));
    private readonly UIProfileMenu _menu;
    private readonly List<string> _hooks = [];

    public UIProfileMenuTests()
    {
        _menu = _host.AddWindow<UIProfileMenu>(UIProfileMenu.WindowName);
        _menu.pageButtonsPanel = new SceneObject("Strip", _menu.Transform);
        // The slot index is the panel type's numeric value, so casting i gives each probe the type
        // the window finds it by.
        for (var i = 0; i < _menu.panels.Length; i++)
        {
            var panel = new SceneObject(((EPanelType)i).ToString(), _menu.Transform).AddComponent<ProbePanel>();
            panel.Hooks = _hooks;
            panel.Menu = _menu;
            panel.Type = (EPanelType)i;
            _menu.panels[i] = panel;
        }

        for (var i = 0; i < _menu.pageButtons.Length; i++)
        {
            var obj = new SceneObject("Page " + i, _menu.Transform);
            obj.AddComponent<Toggle>();
            _menu.pageButtons[i] = obj.AddComponent<PageTitleButton>();
        }

        _menu.SubscribeToggleEvents();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// An argument that names no panel falls back to the girl list: a missing one, an unknown word,
    /// the wrong case as in messages, and the number 3, which a plain enum parse would accept.
    /// Without a girl argument the id is 0.
    /// </summary>
    [Theory]
    [InlineData("Messages", "anna", EPanelType.Messages, "anna")]
    [InlineData("Goals", null, EPanelType.Goals, "0")]
    [InlineData("Gallery", "lily", EPanelType.Gallery, "lily")]
    [InlineData(null, null, EPanelType.GirlList, "0")]
    [InlineData("Default", null, EPanelType.GirlList, "0")]
    [InlineData("CurrentGirl", null, EPanelType.GirlList, "0")]
    [InlineData("Wardrobe", null, EPanelType.GirlList, "0")]
    [InlineData("3", null, EPanelType.GirlList, "0")]
    [InlineData("messages", null, EPanelType.GirlList, "0")]
    public void The_panel_argument_picks_the_panel_and_the_girl(string? panel, string? girl, EPanelType shown, string girlId)
    {
        var args = new Common.StringParams();
        // A null case leaves the key out altogether, so those rows test an absent argument and not
        // an empty one.
        if (panel is not null)
        {
            args.Set(UIProfileMenu.PanelArgKey, panel);
        }

        if (girl is not null)
        {
            args.Set(UIProfileMenu.GirlIdArgKey, girl);
        }

        _menu.SetupArgs(args);
        _menu.Show();
        _host.Step();

        Assert.Equal(shown, _menu.CurrentPanelType);
        Assert.True(_menu.GetPanelByType(shown)!.IsShow);
        Assert.Equal(girlId, _menu.GirlId);
        // Single also proves that the panels not asked for are hidden.
        Assert.Single(_menu.panels, p => p!.IsShow);
    }

    [Fact]
    public void Showing_the_current_panel_again_runs_its_hide_and_show_hooks()
    {
        _menu.Show();
        _host.Step();
        _hooks.Clear();

        // The girl list is already current after Show, so this asks for the same panel: it must be
        // hidden and then shown again, not skipped.
        _menu.ShowPanel(EPanelType.GirlList);

        Assert.Equal(["hide GirlList", "show GirlList"], _hooks);
    }

    [Fact]
    public void A_page_button_switched_on_by_the_player_shows_its_panel_and_focusing_switches_no_panel()
    {
        _menu.Show();
        _host.Step();
        // Setting IsOn raises the toggle's event, so it acts as the player's press and switches
        // the panel.
        _menu.pageButtons[(int)UIProfileMenu.EPanelButtonType.Goals]!.IsOn = true;
        Assert.Equal(EPanelType.Goals, _menu.CurrentPanelType);

        _hooks.Clear();
        _menu.pageButtons[(int)UIProfileMenu.EPanelButtonType.Goals]!.IsOn = false;
        Assert.Empty(_hooks); // a switch to false changes nothing

        // Focusing lights the Messages button without letting its handler run, so the window stays
        // on Goals. A panel focuses its own button while it is being shown, and a handler running
        // then would start another switch.
        _menu.FocusPageButton(EPanelType.Messages);
        Assert.True(_menu.pageButtons[(int)UIProfileMenu.EPanelButtonType.Messages]!.IsOn);
        Assert.Equal(EPanelType.Goals, _menu.CurrentPanelType);
        Assert.Empty(_hooks);

        // The handlers are back once the focus is done.
        _menu.pageButtons[(int)UIProfileMenu.EPanelButtonType.Gallery]!.IsOn = true;
        Assert.Equal(EPanelType.Gallery, _menu.CurrentPanelType);
    }

    [Theory]
    [InlineData(EPanelType.GirlInfo)]
    [InlineData(EPanelType.Gifts)]
    [InlineData(EPanelType.Messages)]
    public void Focusing_a_panel_without_a_button_or_whose_button_is_on_does_nothing(EPanelType type)
    {
        // A panel type without a page button gives null here and has nothing to turn on; for the
        // others the button is put on first, so that focusing finds it on already.
        if (UIProfileMenu.GetPageButtonType(type) is { } button)
        {
            _menu.pageButtons[(int)button]!.IsOn = true;
        }

        // Turning the button on may have switched panels, so those entries are dropped before the
        // call under test.
        _hooks.Clear();
        // ToArray takes the states now; a lazy query would be read after the call and compare the
        // buttons with themselves.
        var before = _menu.pageButtons.Select(b => b!.IsOn).ToArray();
        _menu.FocusPageButton(type);

        Assert.Equal(before, _menu.pageButtons.Select(b => b!.IsOn));
        Assert.Empty(_hooks);
    }

    [Fact]
    public void Hidden_and_shown_again_without_arguments_it_shows_the_girl_list_for_the_same_girl()
    {
        _menu.SetupArgs(new Common.StringParams().Set(UIProfileMenu.PanelArgKey, "Messages").Set(UIProfileMenu.GirlIdArgKey, "lily"));
        _menu.Show();
        _host.Step();
        _menu.Hide();
        _host.Step();
        Assert.False(_menu.GetPanelByType(EPanelType.Messages)!.IsShow);
        Assert.False(_menu.pageButtons[(int)UIProfileMenu.EPanelButtonType.Messages]!.IsOn);

        // SetupArgs is not called before this Show, so the Messages argument of the first showing
        // must be spent, while the girl id is kept.
        _menu.Show();
        _host.Step();

        Assert.Equal(EPanelType.GirlList, _menu.CurrentPanelType);
        Assert.Equal(UIProfileMenu.EPanelArg.CurrentGirl, _menu.PanelArg);
        Assert.Equal("lily", _menu.GirlId);
    }

    [Fact]
    public void The_date_button_pulses_every_16_2_seconds_while_the_flag_holds()
    {
        var right = _host.AddWindow<RightMenu>(RightMenu.WindowName);
        right.askOnDateButton = InterfaceElement.Create<Button>("Ask", right.Transform, new(0.5f, 0.5f), System.Numerics.Vector2.Zero, new(100f, 50f));
        Helpers.SetCustomVar(RightMenu.AnimateVariable, "1");
        Helpers.SetCustomVar(RightMenu.LockVariable, "1");
        right.Show();
        _host.Step();
        Assert.False(right.askOnDateButton.SceneObject.ActiveSelf); // locked: hidden, yet the pulse follows its own flag

        // At 15.3 s the first pulse has the button enlarged. One second later, at 16.3 s, the 16.2
        // s period is over: the scale is back to 1 and the second pulse counts as started, though
        // it is still waiting.
        StepSeconds(15.3f);
        Assert.True(right.askOnDateButton.Transform.LocalScale.X > 1.01f);
        StepSeconds(1f);
        Assert.Equal(2, right.PulsesStarted); // the first pulse ended at 16.2 s and the next one waits
        Assert.Equal(1f, right.askOnDateButton.Transform.LocalScale.X, 2);

        // This brings the clock to 31.8 s, about 15.6 s into the second pulse, where the button is
        // enlarged again. Clearing the flag there only prevents a third pulse, so the count is
        // still 2 after another 20 s.
        StepSeconds(15.5f);
        Helpers.SetCustomVar(RightMenu.AnimateVariable, "0"); // during the second pulse: it plays to its end
        Assert.True(right.askOnDateButton.Transform.LocalScale.X > 1.01f);
        StepSeconds(20f);
        Assert.Equal(2, right.PulsesStarted);
        Assert.Equal(1f, right.askOnDateButton.Transform.LocalScale.X, 2);
    }

    [Fact]
    public void Every_upgrade_item_shows_111_flame_and_its_button_shows_the_result()
    {
        var page = new SceneObject("Upgrades", _menu.Transform).AddComponent<UIGirlUpgradesPanel>();
        page.profileMenu = _menu;
        page.upgradeResultPanel = new SceneObject("Result", page.Transform).AddComponent<UpgradeResultPanel>();
        // Builds one item for each EUpgradeType value and gives its cost view no amount or
        // currency, so the 111 and the Flame checked below must come from showing the page.
        page.upgradeItems = [.. Enum.GetValues<EUpgradeType>().Select(type =>
        {
            var item = new SceneObject(type.ToString(), page.Transform);
            var cost = item.AddComponent<CurrencyView>();
            cost.valueText = new SceneObject("Value", item.Transform).AddComponent<Label>();
            return new UpgradeItem { type = type, cost = cost, upgradeButton = item.AddComponent<Button>() };
        })];

        page.Show();

        Assert.All(page.upgradeItems, i => Assert.Equal("111", i.cost!.Text));
        Assert.All(page.upgradeItems, i => Assert.Equal(ECurrencyType.Flame, i.cost!.CurrencyType));
        page.upgradeItems[2].upgradeButton!.OnClick.Invoke();
        Assert.True(page.upgradeResultPanel.IsShow);
        // The result panel has its own IsShow, so hiding the page has to hide it too, or it would
        // still count as shown.
        page.Hide();
        Assert.False(page.upgradeResultPanel.IsShow);
    }

    /// <summary>
    /// Part of a frame counts as a whole one, so a call covers at least the time asked for and
    /// overshoots by less than a frame.
    /// </summary>
    private void StepSeconds(float seconds) => _host.Step((int)MathF.Ceiling(seconds / WindowTestHost.FrameSeconds));

    private sealed class ProbePanel : UIBasePanel
    {
        public List<string> Hooks { get; set; } = [];

        public UIProfileMenu? Menu { get; set; }

        public EPanelType Type { get; set; }

        protected override void OnShow()
        {
            // The entry is added before the focus call, so a panel switch set off by focusing
            // would appear in the list after it.
            Hooks.Add("show " + Type);
            Menu?.FocusPageButton(Type);
        }

        protected override void OnHide() => Hooks.Add("hide " + Type);
    }
}
