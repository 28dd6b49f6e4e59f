using Dating.Tests.Support;
using System.Text.RegularExpressions;
using Dating.Tests.App.NewGame;
using Engine;
using Novel.Playback;
using UI;

namespace Dating.Tests.App.Commands;

/// <summary>
/// The fixture script that calls every command and function of the game once, played in the whole game at the hub
/// (every service started, the shipped tables), and the rule the shipped scripts keep for paid talks and dates.
/// </summary>
public sealed partial class EveryCommandFixtureTests
{
    private const string FixtureName = "EveryCommand";

    [Fact]
    public void The_fixture_runs_every_command_and_function_and_each_leaves_its_mark()
    {
        using var folder = new TempFolder(nameof(The_fixture_runs_every_command_and_function_and_each_leaves_its_mark));
        // The folder must be complete before the run is created, as the run is given its path as
        // the configuration folder.
        var config = ConfigWithFixture(folder.Path);
        using var run = new GameRun(folder.Path, app => app.ConfigurationFolder = config);
        run.Play(continueGame: false);
        var profile = Helpers.Profile!;
        // Starting a new game may already give currency and set the calendar, so the later checks
        // compare with these values and not with fixed totals.
        var before = (Coin: Balance(ECurrencyType.Coin), Energy: Balance(ECurrencyType.Energy), Part: profile.actualDateTime.PartOfDay);
        var player = run.Engine.GetService<ScriptPlayer>()!;
        // Remembers how many entries the start of the game has logged, so that the check at the
        // end looks only at what the fixture added.
        var logged = run.Fixture.Logs.Entries.Count;

        // Not awaited, because the script advances only while the test steps the game below.
        player.PreloadAndPlayAsync(FixtureName).Forget();
        // Not playing is also true before the script has begun, so the name of the played script
        // is checked as well. Without it the wait could end at once.
        run.Fixture.StepUntil("the fixture stops", () => !player.Playing && player.PlayedScript?.Name == FixtureName, 600);

        // Commands.
        Assert.Equal(before.Coin + 50, Balance(ECurrencyType.Coin));
        Assert.True(Helpers.IsUnlocked("lily"));
        Assert.Equal("Title: Welcome gifts\nCoins x50\nGirl lily", DrawnWindows.Rewards(Window<UIRewardsWindow>(UIRewardsWindow.WindowName)));
        Assert.NotEqual(before.Part, profile.actualDateTime.PartOfDay);
        Assert.Equal(EGirlBlockType.None, profile.GetGirlData("lily")!.blockData.type);
        Assert.True(Window<UIRateUs>(UIRateUs.WindowName).IsShow);
        Assert.True(Window<UIShopMenu>(UIShopMenu.WindowName).IsShow);
        Assert.False(Window<UIShopMenu>(UIShopMenu.WindowName).Interactable);
        Assert.True(Window<UIHubMenu>(UIHubMenu.WindowName).Interactable);
        // A queued window may still be waiting behind another one, so either state shows that the
        // command did its work.
        Assert.True(WindowUtils.QueueContains(UIGameSettings.WindowName) || Window<UIGameSettings>(UIGameSettings.WindowName).IsShow);
        Assert.False(Helpers.AdsService!.AllowShowAds);
        Assert.Equal(0, Helpers.DailyBonusService!.GetDayIndex());
        Assert.True(WindowUtils.QueueContains(UIDailyBonusMenu.WindowName) || Window<UIDailyBonusMenu>(UIDailyBonusMenu.WindowName).IsShow);
        Assert.True(profile.IsAllowAccess("anna_photo_02"));
        Assert.True(profile.IsAllowAccess("anna_wear_evening"));
        Assert.Contains("anna_msg_02", profile.messages);
        // If sofia has no bath game the pair becomes (false, 0), which fails the comparison with
        // both values shown instead of throwing.
        Assert.Equal((true, 3), profile.GetGame<Services.Profile.BathGameManager>()!.GetGameByGirlIdTyped("sofia") is { } bath ? (bath.InProgress, bath.AttemptCount) : (false, 0));
        // The talk takes 1 energy and the date 2.
        Assert.Equal(before.Energy - 1 - 2, Balance(ECurrencyType.Energy));
        // Single also fails when the event was sent twice.
        var sent = Assert.Single(run.Fixture.Cloud!.RecentEvents, e => e.Name == "fixture_event");
        Assert.Equal(["place=hub", "step=1"], sent.Parameters.Select(p => $"{p.name}={p.value}"));
        Assert.Contains("every command: start", run.Fixture.Logs.Lines);
        Assert.Contains("every command: end", run.Fixture.Logs.Lines);

        // Functions.
        var v = Helpers.GetVariableManager()!;
        // The fixture stores the result of each function in a variable starting with `fx_`, and
        // the checks read them back as strings, numbers and yes/no answers included.
        Assert.Equal(("lily", "anna", string.Empty), (v.GetVariableValue("fx_old_blocked"), v.GetVariableValue("fx_unblocked"), v.GetVariableValue("fx_try_unblock")));
        Assert.Equal("1", v.GetVariableValue("fx_shop_shown"));
        Assert.Equal("51", v.GetVariableValue("fx_counter"));
        Assert.Equal("b", v.GetVariableValue("fx_without_last"));
        // The function picks one of its options, so the test accepts either and does not rely on
        // the seed.
        Assert.Contains(v.GetVariableValue("fx_not_repeated"), (string[])["x", "y"]);
        Assert.Contains(v.GetVariableValue("fx_persisted"), (string[])["p", "q"]);
        Assert.Equal("sofia", v.GetVariableValue("fx_locked_pick"));
        Assert.Equal("anna_photo_03", v.GetVariableValue("fx_no_access"));
        Assert.Equal("anna_msg_03", v.GetVariableValue("fx_no_message"));
        Assert.Equal(("1", "1"), (v.GetVariableValue("fx_locked"), v.GetVariableValue("fx_unlocked")));
        Assert.Equal(Helpers.GetFactsDb().GetItem("anna_facts_age")!.value.Localized(), v.GetVariableValue("fx_fact"));
        Assert.Equal(profile.AllowGirlDate("anna") ? "1" : "0", v.GetVariableValue("fx_allow_date"));
        // Scripts count the parts of the day one higher than the enum: the part with value 0 reads
        // as "1".
        Assert.Equal(((int)profile.actualDateTime.PartOfDay + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), v.GetVariableValue("fx_day_part"));
        Assert.Equal(run.App.UserId, v.GetVariableValue("fx_user"));
        Assert.Equal(("0", "0"), (v.GetVariableValue("fx_talk"), v.GetVariableValue("fx_date")));
        Assert.Equal("0|0|0|0", v.GetVariableValue("fx_ranges"));
        Assert.Equal(("0", "0", "0"), (v.GetVariableValue("fx_round"), v.GetVariableValue("fx_in_progress"), v.GetVariableValue("fx_win")));
        Assert.Equal(("-1", "-1"), (v.GetVariableValue("fx_max_reward"), v.GetVariableValue("fx_reward")));
        Assert.Equal(("Welcome back!", "fallback"), (v.GetVariableValue("fx_remote"), v.GetVariableValue("fx_remote_missing")));

        // The one expected complaint: no effect templates ship yet.
        var fixtureLog = run.Fixture.Logs.Entries.Skip(logged).ToList();
        Assert.Empty(fixtureLog.Where(e => e.Level == LogLevel.Error).Select(e => e.Message));
        // Comparing the whole list means that a second warning, or a different one, fails the test
        // as well.
        Assert.Equal([EffectPlayer.TemplateMissingMessage], fixtureLog.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message));
    }

    [Fact]
    public void Every_shipped_paid_talk_and_date_is_asked_for_first()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "content", "scripts");
        // Counts the purchases found, so that the test cannot pass by finding none.
        var uses = 0;
        foreach (var file in Directory.EnumerateFiles(folder, "*.txt", SearchOption.AllDirectories))
        {
            var guards = new Stack<string>();
            // Lines are trimmed so that indented commands match, and numbered from 1 for the
            // failure message.
            foreach (var (line, number) in File.ReadLines(file).Select((l, i) => (l.Trim(), i + 1)))
            {
                if (line.StartsWith("@if ", StringComparison.Ordinal))
                {
                    guards.Push(line[4..]);
                }
                else if (line.StartsWith("@else", StringComparison.Ordinal) && guards.Count > 0)
                {
                    guards.Push("!" + guards.Pop());
                }
                else if (line.StartsWith("@endif", StringComparison.Ordinal) && guards.Count > 0)
                {
                    // The block's one entry goes, whether negated or not, which uncovers the
                    // condition of the block around it.
                    guards.Pop();
                }
                else if (BuyLine().Match(line) is { Success: true } buy)
                {
                    uses++;
                    // A girl named by a story variable ("{current_girl}") is checked through that variable.
                    var girl = buy.Groups[2].Value;
                    var check = girl.StartsWith('{') && girl.EndsWith('}')
                        ? $"IsCanBuy{buy.Groups[1].Value}({girl[1..^1]})"
                        : $"IsCanBuy{buy.Groups[1].Value}(\"{girl}\")";
                    Assert.True(guards.Any(g => g.Contains(check, StringComparison.Ordinal) && !g.StartsWith('!')),
                        $"{Path.GetRelativePath(folder, file)}:{number}: `{line}` is not under @if {check}");
                }
            }
        }

        Assert.True(uses > 0, "no shipped script pays for a talk or a date");
    }

    [Fact]
    public void An_analytics_event_with_an_empty_place_is_not_sent_and_names_the_place()
    {
        using var folder = new TempFolder(nameof(An_analytics_event_with_an_empty_place_is_not_sent_and_names_the_place));
        // The two commas in a row leave an empty entry between `a.1` and `b.2`. The second event
        // has no arguments, and shows that the script goes on and that events are still sent.
        var config = ConfigWithFixture(folder.Path, ("Analytics", "@sendAnalyticsEvent fixture_bad args:a.1,,b.2\n@sendAnalyticsEvent fixture_plain\n@stop"));
        using var run = new GameRun(folder.Path, app => app.ConfigurationFolder = config);
        run.Play(continueGame: false);
        var player = run.Engine.GetService<ScriptPlayer>()!;

        player.PreloadAndPlayAsync("Analytics").Forget();
        run.Fixture.StepUntil("the script stops", () => !player.Playing && player.PlayedScript?.Name == "Analytics", 120);

        // The position counts from 0, so the empty second entry is reported as param 1.
        Assert.Contains("Analytics:1: sendAnaliticsEvent invalid arguments format, param 1 == null", run.Fixture.Logs.Errors);
        // One bad entry holds back the whole event, along with its valid arguments.
        Assert.DoesNotContain(run.Fixture.Cloud!.RecentEvents, e => e.Name == "fixture_bad");
        Assert.Empty(Assert.Single(run.Fixture.Cloud.RecentEvents, e => e.Name == "fixture_plain").Parameters);
    }

    /// <summary>A copy of the shipped configuration whose scripts folder holds the shipped scripts, the fixture and the extra scripts.</summary>
    private static string ConfigWithFixture(string root, params (string Name, string Text)[] extra)
    {
        // Config and scripts are copied side by side under the root, so the changes below never
        // touch the shipped files.
        var config = Path.Combine(root, "config");
        var scripts = Path.Combine(root, "scripts");
        CopyFolder(Path.Combine(AppContext.BaseDirectory, "content", "config"), config);
        CopyFolder(Path.Combine(AppContext.BaseDirectory, "content", "scripts"), scripts);
        // File.Copy throws if the target exists, so a shipped script with the fixture's name would
        // stop the test here. The extra scripts below are written with WriteAllText, which
        // overwrites.
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Fixtures", "scripts", FixtureName + ".txt"), Path.Combine(scripts, FixtureName + ".txt"));
        foreach (var (name, text) in extra)
        {
            File.WriteAllText(Path.Combine(scripts, name + ".txt"), text);
        }

        var settings = Path.Combine(config, "ScriptsConfiguration.json");
        // Points the copied settings at the copied scripts. Serializing the path adds the quotes
        // and escapes backslashes, which keeps the JSON valid on Windows. The replacement relies
        // on the exact text `"content/scripts"`: if the settings spell it differently, nothing is
        // replaced and no error is raised.
        File.WriteAllText(settings, File.ReadAllText(settings).Replace("\"content/scripts\"", System.Text.Json.JsonSerializer.Serialize(scripts), StringComparison.Ordinal));
        return config;
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            // Rebuilds the file's relative path under the target and creates its folder first,
            // since File.Copy does not create folders.
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    private static int Balance(ECurrencyType type) => Helpers.ProfileService!.GetCurrency(type).value;

    /// <summary>
    /// A window of another type fails at the cast, but a name without a window gives a null that
    /// fails only when the caller uses it.
    /// </summary>
    private static T Window<T>(string name)
        where T : UIBaseWindow => (T)Helpers.UiManager!.GetWindow(name)!;

    [GeneratedRegex(@"^@buy(Talk|Date)\s+(\S+)")]
    private static partial Regex BuyLine();
}
