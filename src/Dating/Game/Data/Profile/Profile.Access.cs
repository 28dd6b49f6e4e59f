using DB;
using Engine;

public partial class Profile
{
    /// <summary>Null when access can be granted to the id; otherwise the reason. Only wears and gallery photos take access.</summary>
    public static string? CheckNeedAccessForContent(EContentType type, string? id) => type switch
    {
        EContentType.Wear => Helpers.GetWearsDb().Contains(id) ? null : $"{id} - access, wear id not found",
        EContentType.GalleryPhoto => Helpers.GetGalleryDb().Contains(id) ? null : $"{id} - access, gallery id not found",
        _ => $"{type} - no access support for type",
    };

    /// <summary>
    /// Gives the player access to a wear or photo: it counts as new and joins its view model. It is unlocked at
    /// once only when no reward pack sells it; otherwise it stays locked until a pack is obtained.
    /// </summary>
    public void AddAccess(EContentType type, string? id)
    {
        if (IsAllowAccess(id))
        {
            return;
        }

        if (CheckNeedAccessForContent(type, id) is { } error)
        {
            Log.Error(error);
            return;
        }

        _accessedIdsHash.Add(id!);
        _accessedIds.Add(id!);
        _changeCountersService?.Add(type, id);
        if (type == EContentType.Wear)
        {
            _wearsViewModel.OnAccessAddHandler(id!);
        }
        else
        {
            _galleryViewModel.OnAccessAddHandler(id!);
        }

        Log.Info($"{id} - Access granted");
        if (Helpers.IsLocked(id) && RewardsModel.IsExistsInRewards(id) != true)
        {
            Helpers.Unlock(id);
            Log.Info($"{id} - Unlocked by access granted");
        }

        _commonService?.NeedSaveGame();
    }

    public bool IsAllowAccess(string? id) => !string.IsNullOrEmpty(id) && _accessedIdsHash.Contains(id);

    /// <summary>The ids granted access, in the order they were granted.</summary>
    public IReadOnlyList<string> AccessedIds => _accessedIds;

    /// <summary>How the interface shows a content id: unlocked, locked without access, or locked and sold by packs.</summary>
    public EContentStatus GetContentStatus(string? id)
    {
        if (string.IsNullOrEmpty(id))
        {
            return EContentStatus.Ignored;
        }

        if (Helpers.IsUnlocked(id))
        {
            return EContentStatus.Unlocked;
        }

        if (!IsAllowAccess(id))
        {
            return EContentStatus.LockedNoAccess;
        }

        return RewardsModel.GetRewardRefType(id) switch
        {
            ERewardRefType.Single or ERewardRefType.All => EContentStatus.LockedAccess,
            ERewardRefType.Any => EContentStatus.LockedAccessAny,
            _ => EContentStatus.Ignored,
        };
    }

    /// <summary>The packs that sell locked content: its own id (single or all) or the lock table's list (any).</summary>
    public bool GetContentRewardIds(string? contentId, out string[] ids, out bool isAny)
    {
        ids = [];
        isAny = false;
        if (string.IsNullOrEmpty(contentId))
        {
            return false;
        }

        switch (RewardsModel.GetRewardRefType(contentId))
        {
            case ERewardRefType.Single or ERewardRefType.All:
                ids = [contentId];
                return true;
            case ERewardRefType.Any:
                ids = [.. RewardsModel.GetRewardPacketRefs(contentId) ?? []];
                isAny = true;
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Records a sent message once, counts it as new and saves; a message carrying a gallery photo grants access
    /// to it (a failure there is logged and the message still recorded).
    /// </summary>
    public void AddMessage(string? msgId)
    {
        if (string.IsNullOrEmpty(msgId))
        {
            Log.Error("Message id == null");
            return;
        }

        if (IsSentMessage(msgId))
        {
            return;
        }

        var message = Helpers.GetMessagesDb().GetItem(msgId);
        if (message is null)
        {
            Log.Warning("Message not found - " + msgId);
            return;
        }

        OnAddMessageContent(message);
        messages.Add(msgId);
        _changeCountersService?.Get(Services.ChangeCounters.ECountersType.Messages)?.Add(msgId);
        _commonService?.NeedSaveGame();
        Log.Info("Message added - " + msgId);
    }

    public bool IsSentMessage(string? msgId) => !string.IsNullOrEmpty(msgId) && messages.Contains(msgId);

    /// <summary>Grants access to the gallery photo a message carries.</summary>
    public void OnAddMessageContent(MessageDbItem message)
    {
        if (message.contentType != MessageDbItem.EContentType.GalleryPicture)
        {
            return;
        }

        try
        {
            AddAccess(EContentType.GalleryPhoto, message.content);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private RewardsModel RewardsModel => _rewardsModel ??= Helpers.GetDbModel().Rewards;
}
