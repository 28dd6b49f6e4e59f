using System.Globalization;
using Common;
using Engine;
using Novel.Expressions;
using Services.Profile;

/// <summary>
/// The game's expression functions: questions about the profile, the girls, windows, mini-games and the remote
/// configuration, and random picks that avoid repeats. Unknown girls, facts, windows and games give neutral answers
/// ("0", "-1", null, the empty text or false).
/// </summary>
[ExpressionFunctions]
public static class CustomFunctions
{
    public const string GameTypeParseErrorMessage = "Game type parse error ";

    /// <summary>The filtered ids of the three locked-pick functions; shared, as the evaluator never nests them.</summary>
    private static readonly List<string> _tempArgs = new(10);

    /// <summary>Appends "1" to the variable's text (an unset variable becomes "1"); text, not arithmetic.</summary>
    [Obsolete("Appends text; use @set name = name + 1 for arithmetic")]
    public static void Increment(string name) => Helpers.SetCustomVar(name, Helpers.GetCustomVar(name, string.Empty) + "1");

    /// <summary>A random one of the arguments before the last that differ from the last; null with fewer than two or none differing.</summary>
    public static string? RandomWithOutLast(params string[] args)
    {
        if (args is not { Length: >= 2 })
        {
            return null;
        }

        var last = args[^1];
        var candidates = args[..^1].Where(a => !string.Equals(a, last, StringComparison.Ordinal)).ToList();
        return candidates.Count switch
        {
            0 => null,
            1 => candidates[0],
            _ => candidates[SharedRandom.Range(0, candidates.Count)],
        };
    }

    /// <summary>No repeats until every argument was picked, remembered for this list while the process runs.</summary>
    public static string GetRandomNotRepeated(params string[] args) => RandomUtils.GetNotRepeated(args);

    /// <summary>The same, remembered under the save id in the game save.</summary>
    public static string? GetRandomNotRepeatedPersisted(string saveId, params string[] args) => RandomUtils.GetNotRepeated(saveId, args);

    /// <summary>A non-repeating pick among the ids still locked; "0" when none is.</summary>
    public static string GetRandomLocked(params string[] args) => PickFiltered(args, Helpers.IsLocked);

    /// <summary>A non-repeating pick among the content ids locked without access; "0" when none is.</summary>
    public static string GetRandomLockedNoAccess(params string[] args) =>
        PickFiltered(args, id => Helpers.Profile?.GetContentStatus(id) == EContentStatus.LockedNoAccess);

    /// <summary>A non-repeating pick among the messages not sent yet; "0" when all were.</summary>
    public static string GetRandomNoSentMessage(params string[] args) =>
        PickFiltered(args, id => Helpers.Profile?.IsSentMessage(id) == false);

    /// <summary>True for an empty id; otherwise whether the item is locked.</summary>
    public static bool Locked(string id) => string.IsNullOrEmpty(id) || Helpers.IsLocked(id);

    /// <summary>True for an empty id; otherwise whether the item is unlocked.</summary>
    public static bool Unlocked(string id) => string.IsNullOrEmpty(id) || Helpers.IsUnlocked(id);

    /// <summary>The fact's value text; null when the facts table lacks the id.</summary>
    public static string? FactValue(string factId) => Helpers.GetFactsDb().GetItem(factId)?.value.Localized();

    /// <summary>Whether enough of the story calendar has passed since her last date.</summary>
    public static bool AllowGirlDate(string girlId) => Helpers.Profile?.AllowGirlDate(girlId) == true;

    /// <summary>The calendar's part of the day: 1 morning, 2 afternoon, 3 evening, 4 night.</summary>
    public static int CurrentDayPart() => (int)Profile().actualDateTime.PartOfDay + 1;

    public static string GetUserId() => global::App.Instance?.UserId ?? string.Empty;

    /// <summary>Whether the game window of that name is shown; false (the lookup logs) when there is none.</summary>
    public static bool IsWindowShow(string name) => WindowUtils.GetWindow<UIBaseWindow>(name)?.IsShow == true;

    public static bool IsCanBuyTalk(string girlId) => CanPay(girlId, g => g.talkCost);

    public static bool IsCanBuyDate(string girlId) => CanPay(girlId, g => g.dateCost);

    /// <summary>Brings back the first girl whose time out of town is over and gives her id; empty when none.</summary>
    public static string GirlTryUnblock()
    {
        Profile().TryUnblockGirl(out var girlId);
        return girlId;
    }

    public static string GetUnblockedGirl() => Profile().GetUnblockedGirl();

    public static string GetOldBlockedGirl() => Profile().GetOldBlockedGirl();

    public static string GetBlockByOrderDatesMin(string girlId) => BlockRange(girlId, b => b.lockByOrderDates.start);

    public static string GetBlockByOrderDatesMax(string girlId) => BlockRange(girlId, b => b.lockByOrderDates.end);

    public static string GetBlockByNotOrderDatesMin(string girlId) => BlockRange(girlId, b => b.lockByNotOrderDates.start);

    public static string GetBlockByNotOrderDatesMax(string girlId) => BlockRange(girlId, b => b.lockByNotOrderDates.end);

    /// <summary>Whether her game of that type runs and has attempts for a round.</summary>
    public static bool IsAllowRoundStartByAttempts(string gameType, string girlId) =>
        GetGame(gameType, girlId) is { InProgress: true } game && game.AllowRoundStartByAttempts();

    public static bool IsMgGameInProgress(string gameType, string girlId) => GetGame(gameType, girlId)?.InProgress == true;

    /// <summary>Whether her game of that type was won at least once.</summary>
    public static bool IsMgGameWin(string gameType, string girlId) => GetGame(gameType, girlId)?.WinGameCount > 0;

    /// <summary>Her game's last reward step index; "-1" without the game.</summary>
    public static string GetMgMaxRewardIndex(string gameType, string girlId) =>
        Decimal(GetGame(gameType, girlId) is { } game ? game.GetMaxRewardCount() - 1 : -1);

    /// <summary>Her game's reached reward step index; "-1" without the game.</summary>
    public static string GetMgRewardIndex(string gameType, string girlId) =>
        Decimal(GetGame(gameType, girlId)?.GetActualRewardIndex() ?? -1);

    /// <summary>The remote configuration's value, or the default while it is not loaded or the value is empty.</summary>
    public static string GetRemoteConfigValue(string name, string defaultValue) =>
        global::App.Instance?.RemoteConfig?.GetRemoteConfigValue(name, defaultValue) ?? defaultValue;

    private static Profile Profile() => Helpers.Profile ?? throw new InvalidOperationException("No profile service");

    private static string PickFiltered(string[] args, Func<string, bool> test)
    {
        _tempArgs.Clear();
        foreach (var id in args)
        {
            if (test(id))
            {
                _tempArgs.Add(id);
            }
        }

        return _tempArgs.Count switch
        {
            0 => "0",
            1 => _tempArgs[0],
            _ => RandomUtils.GetNotRepeated(_tempArgs),
        };
    }

    private static bool CanPay(string girlId, Func<DB.GirlDbItem, Currency> cost) =>
        Helpers.GetGirlsDb().GetItem(girlId) is { } girl && Helpers.ProfileService?.IsCurrencyExists(cost(girl)) == true;

    private static string BlockRange(string girlId, Func<DB.GirlBlockInfo, int> value) =>
        Decimal(Helpers.GetGirlsDb().GetItem(girlId) is { } girl ? value(girl.blockInfo) : 0);

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The profile's manager of the named game type; none (logged) for a name that is no type.</summary>
    private static IGirlGameManager? GetGameManagerByParam(string gameType)
    {
        if (TryParseGameType(gameType, out var type))
        {
            return Helpers.Profile?.GetGame(type);
        }

        Log.Error(GameTypeParseErrorMessage + gameType);
        return null;
    }

    private static IGirlMiniGame? GetGame(string gameType, string girlId) =>
        GetGameManagerByParam(gameType)?.GetGameByGirlId(girlId) as IGirlMiniGame;

    internal static bool TryParseGameType(string text, out EGirlGameType type)
    {
        foreach (var member in Enum.GetValues<EGirlGameType>())
        {
            if (string.Equals(member.ToString(), text, StringComparison.Ordinal))
            {
                type = member;
                return true;
            }
        }

        type = default;
        return text.Length > 0 && text.All(char.IsAsciiDigit)
            && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number)
            && Enum.IsDefined(type = (EGirlGameType)number);
    }
}
