using Common;
using Engine;

public partial class Profile
{
    /// <summary>
    /// Sends the girl out of town for 4 x a whole number of days drawn from her block info's delay (both ends
    /// included), with one of its descriptions (-1 when it has none). A girl without a record or a table row, one
    /// still locked or one already blocked is left alone with a warning.
    /// </summary>
    public void GirlBlockSet(string? girlId, EGirlBlockType blockType)
    {
        var data = GetGirlData(girlId);
        var row = Helpers.GetGirlsDb().GetItem(girlId);
        if (data is null || row is null)
        {
            Log.Warning($"Girl data not found - {girlId}");
            return;
        }

        if (Helpers.IsLocked(girlId))
        {
            Log.Warning($"Girl block failed, girl is locked - {girlId}");
            return;
        }

        if (data.blockData.type != EGirlBlockType.None)
        {
            Log.Warning($"Girl already blocked - {girlId}");
            return;
        }

        var info = row.blockInfo;
        var delay = info.unblockDelay;
        var descriptions = info.unlockCostDescription?.Length ?? 0;
        data.blockData = new GirlBlockData
        {
            type = blockType,
            blockDate = actualDateTime,
            unblockPartsCount = GameDateTime.PartsInDay * SharedRandom.Range(delay.start, delay.end + 1),
            blockDescriptionId = descriptions > 0 ? SharedRandom.Range(0, descriptions) : -1,
        };
        _commonService?.NeedSaveGame();
        Log.Info($"Girl blocked - {girlId}");
    }

    /// <summary>Clears the girl's block, marks her just unblocked, saves and tells; an unblocked girl is left alone.</summary>
    public void GirlBlockClear(string? girlId)
    {
        var data = GetGirlData(girlId);
        if (data is null)
        {
            Log.Warning($"Girl data not found - {girlId}");
            return;
        }

        if (data.blockData.type == EGirlBlockType.None)
        {
            return;
        }

        data.blockData.type = EGirlBlockType.None;
        data.blockData.blockDescriptionId = -1;
        GirlVariables.SetGirlPostUnblocked(data.id!);
        _commonService?.NeedSaveGame();
        Log.Info($"Girl block clear - {girlId}");
        OnGirlUnblockEvent.Invoke(data.id!);
    }

    /// <summary>Whether the girl cannot be chosen: still locked, blocked, or (with a warning) without a record.</summary>
    public bool GirlIsBlocked(string? girlId)
    {
        var data = GetGirlData(girlId);
        if (data is null)
        {
            Log.Warning($"Girl data not found - {girlId}");
            return true;
        }

        return Helpers.IsLocked(girlId) || data.blockData.type != EGirlBlockType.None;
    }

    /// <summary>Clears the first girl, in record order, whose block has run its course; one per call.</summary>
    public bool TryUnblockGirl(out string girlId)
    {
        foreach (var data in girlsData)
        {
            var block = data.blockData;
            if (block.type != EGirlBlockType.None && Elapsed(actualDateTime, block.blockDate) >= block.unblockPartsCount)
            {
                girlId = data.id ?? string.Empty;
                GirlBlockClear(data.id);
                return true;
            }
        }

        girlId = string.Empty;
        return false;
    }

    /// <summary>The first unblocked and unlocked girl in record order; empty when none.</summary>
    public string GetUnblockedGirl() =>
        girlsData.Find(g => g.blockData.type == EGirlBlockType.None && Helpers.IsUnlocked(g.id))?.id ?? string.Empty;

    /// <summary>The girl blocked longest (the earlier record on a tie); empty when none is blocked.</summary>
    public string GetOldBlockedGirl()
    {
        GirlData? oldest = null;
        var longest = int.MinValue;
        foreach (var data in girlsData)
        {
            if (data.blockData.type == EGirlBlockType.None)
            {
                continue;
            }

            var elapsed = Elapsed(actualDateTime, data.blockData.blockDate);
            if (elapsed > longest)
            {
                longest = elapsed;
                oldest = data;
            }
        }

        return oldest?.id ?? string.Empty;
    }
}
