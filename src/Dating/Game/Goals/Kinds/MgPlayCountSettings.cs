using Engine;
using Services.Profile;

namespace Services.Goals;

/// <summary>Play a mini-game with a girl (or any): counted from the event the game's settings name.</summary>
[Serializable]
public class MgPlayCountSettings : BaseGirlEventSettings
{
    public EGirlGameType gameType;

    /// <summary>The start event of the game's common settings; nothing (logged) when the table has no settings of the kind.</summary>
    public override string? GetEventName()
    {
        try
        {
            var found = Helpers.GetCommonDb().GetMiniGameSettings(gameType)
                ?? throw new InvalidOperationException($"No mini-game settings of {gameType}");
            return found.startEventName;
        }
        catch (InvalidOperationException e)
        {
            Log.Exception(e);
            return null;
        }
    }

    /// <summary>
    /// Offered by the daily goal when the girl filter allows it and, for a named girl, while she has not won the game:
    /// she has no game of the kind yet or no win in it. Without a manager of the kind it is never offered.
    /// </summary>
    public override bool AllowActivated()
    {
        if (!girlIdParam.AllowActivated())
        {
            return false;
        }

        if (string.IsNullOrEmpty(girlIdParam.girlId))
        {
            return true;
        }

        return Helpers.Profile?.GetGame(gameType) is { } manager
            && (manager.GetGameByGirlId(girlIdParam.girlId) is not IGirlMiniGame game || game.WinGameCount == 0);
    }

    public override IGoalServiceItem Create() => new MgPlayCountGoal(this);
}
