/*
 * Exercises the page switching of UIAssistant on a small interface of three panels plus one in a
 * separate module. The constructor wires panels and pages and takes one step, so each test begins
 * with the "Field" page already shown and recorded. Tests then compare three things: which panels
 * are active, the history, and the names that onShowPage collected in _shown.
 */
using Engine;

namespace Match3.Tests.Core.Session;

public sealed class UIAssistantTests : IDisposable
{
    private readonly Match3World _world = new();
    private readonly UIAssistant _ui;
    private readonly CPanel _field;
    private readonly CPanel _list;
    private readonly CPanel _loading;
    private readonly CPanel _module;
    private readonly List<string> _shown = [];

    public UIAssistantTests()
    {
        var root = new SceneObject("Interface");
        _field = Panel("Field", root);
        _list = Panel("LevelList", root);
        _loading = Panel("Loading", root);
        var moduleRoot = new SceneObject("Module");
        _module = Panel("ModulePanel", moduleRoot);
        // Starts inactive, which lets the first test prove that hidden panels are collected too.
        _list.SceneObject.SetActive(false);
        _ui = root.AddComponent<UIAssistant>();
        _ui.UImodules.Add(moduleRoot.Transform);
        // The tag has spaces and lower case on purpose. "LevelList" ignores the module panel, and
        // "Pause" is the page that stops the clock.
        _ui.pages =
        [
            new UIAssistant.Page { name = "Field", panels = [_field, _module], default_page = true, tags = [" game "] },
            new UIAssistant.Page { name = "LevelList", panels = [_list], ignoring_panels = [_module] },
            new UIAssistant.Page { name = "Pause", panels = [_loading], timeScale = 0f },
        ];
        // Has to be set before the step below, which shows the default page; otherwise that first
        // "Field" would be missing from _shown.
        UIAssistant.onShowPage = p => _shown.Add(p.name);
        _world.Step();
    }

    public void Dispose() => _world.Dispose();

    private static CPanel Panel(string name, SceneObject parent) =>
        new SceneObject(name, parent.Transform).AddComponent<CPanel>();

    private UIAssistant.Page Page(string name) => _ui.pages!.Find(p => p.name == name)!;

    [Fact]
    public void Start_collects_panels_of_the_object_and_modules_and_shows_the_default_page()
    {
        Assert.Equal([_field, _list, _loading, _module], _ui.panels);
        Assert.Equal(["Field"], _shown);
        Assert.True(_field.SceneObject.ActiveSelf);
        Assert.False(_loading.SceneObject.ActiveSelf);
        Assert.Same(Page("Field"), _ui.GetCurrentPage());
    }

    [Fact]
    public void A_page_shows_its_panels_hides_others_but_leaves_ignored_and_frozen_ones()
    {
        // "LevelList" names neither Field nor Loading, so both would be hidden. Freezing saves
        // Field, the page's ignore list saves the module panel, and Loading, made visible here,
        // has no protection and goes.
        _ui.FreezPanel("Field", true);
        _ui.SetPanelVisible("Loading", true, true);
        _ui.ShowPage("LevelList");

        Assert.True(_list.SceneObject.ActiveSelf);
        Assert.True(_field.SceneObject.ActiveSelf);
        Assert.True(_module.SceneObject.ActiveSelf);
        Assert.False(_loading.SceneObject.ActiveSelf);
        Assert.Equal(1f, _world.World.Time.TimeScale);

        _ui.ShowPage("Pause");
        Assert.Equal(0f, _world.World.Time.TimeScale);
    }

    [Fact]
    public void The_last_page_is_not_shown_twice_requests_during_animations_are_dropped_and_unknown_names_ignored()
    {
        _ui.ShowPage("Field");
        _ui.ShowPage("Nothing");
        // The counter is static, so the finally block puts it back to zero even when ShowPage
        // throws; left at 1 it would make later page requests be dropped.
        CPanel.uiAnimation = 1;
        try
        {
            _ui.ShowPage("LevelList");
        }
        finally
        {
            CPanel.uiAnimation = 0;
        }
        Assert.Equal(["Field"], _shown);
        Assert.Single(_ui.history);
    }

    [Fact]
    public void Going_back_shows_the_page_before_and_leaves_it_last_in_the_history()
    {
        // Only the default page is in the history, so there is nothing to go back to and the call
        // changes nothing.
        _ui.ShowPreviousPage();
        Assert.Single(_ui.history);

        _ui.ShowPage("LevelList");
        _ui.ShowPreviousPage();

        // Going back from [Field, LevelList] removes LevelList instead of appending Field again,
        // while the page callback still fires a third time.
        Assert.Equal([Page("Field")], _ui.history);
        Assert.Equal(["Field", "LevelList", "Field"], _shown);
        Assert.True(_field.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_history_keeps_the_last_hundred_pages()
    {
        // The names alternate because a repeat of the last page is ignored. It begins with
        // LevelList since Field is already showing, so with the default page 121 pages are shown
        // and 100 remain.
        for (var i = 0; i < 120; i++)
        {
            _ui.ShowPage(i % 2 == 0 ? "LevelList" : "Field");
        }
        Assert.Equal(100, _ui.history.Count);
    }

    [Fact]
    public void Tags_are_trimmed_to_upper_case_when_the_assistant_is_created()
    {
        // The pages are set on a template because the tags are normalised when a live copy is
        // created from it. HasTag then finds "SALE" when asked for "sale".
        var template = SceneObject.CreateTemplate("Pages").AddComponent<UIAssistant>();
        template.pages = [new UIAssistant.Page { name = "Shop", tags = [" shop ", "Sale"] }];
        var live = EngineObject.Instantiate(template);

        Assert.Equal(["SHOP", "SALE"], live.pages![0].tags);
        Assert.True(live.pages[0].HasTag("sale"));
        Assert.False(live.pages[0].HasTag("field"));
    }

    [Fact]
    public void A_screen_size_change_is_announced_once()
    {
        var resized = 0;
        UIAssistant.onScreenResize = () => resized++;
        _world.World.Screen.SetSize(1280, 720);
        // Steps beyond the first would reveal a change that is announced again on each frame.
        _world.Step(3);
        Assert.Equal(1, resized);
    }
}
