using System.Numerics;
using Dating.Tests.Game.Goals;
using Engine;
using UI.Goals;

namespace Dating.Tests.Hub.Goals;

/// <summary>
/// The goals page built as the hub builds it, inside a bare profile window on a canvas, over a started game whose goals
/// table is given as rows; the groups are set per test.
/// </summary>
internal sealed class GoalsPageHost : IDisposable
{
    public GoalsPageHost(string rows, params GroupInfo[] groups)
    {
        Game = new GoalsHost(rows);
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        canvas.ReferenceResolution = UiElements.Reference;
        var window = new SceneObject("Profile", canvas.Transform).AddComponent<UIProfileMenu>();
        var area = InterfaceElement.Create<RectTransform>("Panels", window.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, UI.ProfileMenu.HubWindowsBuilder.AreaSize);
        Page = GoalsPageBuilder.Build(window, area.Transform, UI.ProfileMenu.HubWindowsBuilder.AreaSize);
        Page._groupInfos = [.. groups];
        Game.Goals.OnNewGame();
        Step();
    }

    public GoalsHost Game { get; }

    public UIGoalsPanel Page { get; }

    public GoalsItemsContainer Rows => Page.fillAsGroupsView.goalsView!;

    public GoalsGroupRewardPanel RewardPanel => Page.fillAsGroupsView.goalsGroupRewardPanel!;

    public DailyGoalsEmptyPanel EmptyPanel => Page.fillAsGroupsView.dailyGoalsEmptyPanel!;

    /// <summary>The goal ids of the rows, top first.</summary>
    public string[] RowIds => [.. Rows.Items.Select(r => r.GetGoal()!.Settings.id!)];

    public static GroupInfo Group(string name, string? groupGoal = null, bool isDaily = false) =>
        new() { name = name, groupGoal = groupGoal, isDaily = isDaily, title = new DB.LocalizedInfo(name, true) };

    /// <summary>A goals-table row in a group of its own choosing.</summary>
    public static string InGroup(string group, string row) => row.Replace("\"group\":\"main\"", "\"group\":\"" + group + "\"", StringComparison.Ordinal);

    public static string Energy(string id, uint count, string group = "main", bool defaultEnabled = true) =>
        InGroup(group, GoalsHost.Row(id, "EnergySpendGoalSettings", $"\"counterSettings\":{GoalsHost.Counter(count)}", defaultEnabled: defaultEnabled));

    public static string Gems(string id, string colour, uint count, string group = "main") =>
        InGroup(group, GoalsHost.Row(id, "GetM3GemsSettings", $"\"counterSettings\":{GoalsHost.Counter(count)},\"gemType\":\"{colour}\"", description: "goal_desc_gems"));

    public void Step(int frames = 1) => Game.Host.Step(frames);

    /// <summary>Energy spent a point at a time, as the game spends it.</summary>
    public void SpendEnergy(int points)
    {
        var energy = Game.Profiles.Profile.Energy;
        energy.Value = Math.Max(energy.Value, points);
        for (var i = 0; i < points; i++)
        {
            energy.Value--;
        }
    }

    public GoalsItem Row(string id) => Rows.Items.Single(r => r.GetGoal()!.Settings.id == id);

    public void Dispose() => Game.Dispose();
}
