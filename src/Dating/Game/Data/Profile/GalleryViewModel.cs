using DB;
using Engine;
using Novel;
using Services.ChangeCounters;

/// <summary>
/// The gallery's photos in the order they became available, each with the message that carries it. Fed by
/// gallery unlocks and granted access; saved inside the profile.
/// </summary>
[Serializable]
public class GalleryViewModel : ISerializationHooks
{
    [SerializeField]
    private List<string> _pictureIds = [];

    private readonly HashSet<string> _pictureIdsHash = new(StringComparer.Ordinal);
    private readonly Dictionary<string, MessageDbItem> _messagesByPictureId = new(StringComparer.Ordinal);
    private readonly Action<string> _onGalleryUnlock;
    private UnlockableHubService? _unlockableHub;

    public GalleryViewModel()
    {
        _onGalleryUnlock = OnGalleryUnlockHandler;
    }

    /// <summary>Follows the hub's gallery unlocks and maps each photo to the message that carries it (the later row wins).</summary>
    public void Initialize()
    {
        OnDestroy();
        _unlockableHub = NovelEngine.Current?.GetService<UnlockableHubService>();
        _unlockableHub?.OnGalleryUnlockEvent.Add(_onGalleryUnlock);
        _messagesByPictureId.Clear();
        foreach (var message in Helpers.GetMessagesDb().GetAllItems())
        {
            if (message is { contentType: MessageDbItem.EContentType.GalleryPicture, content: { Length: > 0 } photo })
            {
                _messagesByPictureId[photo] = message;
            }
        }
    }

    public void OnDestroy()
    {
        _unlockableHub?.OnGalleryUnlockEvent.Remove(_onGalleryUnlock);
        _unlockableHub = null;
    }

    public int GetCount() => _pictureIds.Count;

    public string GetPictureIdAt(int index) => _pictureIds[index];

    public MessageDbItem? GetMsgByContentId(string? photoId) =>
        photoId is not null && _messagesByPictureId.TryGetValue(photoId, out var message) ? message : null;

    /// <summary>Appends the photo; an empty id or one already listed is ignored.</summary>
    public void AddPicture(string? id)
    {
        if (!string.IsNullOrEmpty(id) && _pictureIdsHash.Add(id))
        {
            _pictureIds.Add(id);
        }
    }

    public void OnGalleryUnlockHandler(string id) => AddAndCount(id);

    /// <summary>The profile granted access to the photo.</summary>
    public void OnAccessAddHandler(string id) => AddAndCount(id);

    /// <summary>The list becomes exactly the table's photos that are unlocked or bought by their own pack, in table order.</summary>
    public void RefillByUnlocks(Profile profile)
    {
        _pictureIds.Clear();
        _pictureIdsHash.Clear();
        foreach (var photo in Helpers.GetGalleryDb().GetAllItems())
        {
            var status = profile.GetContentStatus(photo?.Id);
            if (status is EContentStatus.Unlocked or EContentStatus.LockedAccess)
            {
                AddPicture(photo!.Id);
            }
        }
    }

    public void OnBeforeSerialize()
    {
    }

    public void OnAfterDeserialize()
    {
        _pictureIds ??= [];
        var saved = _pictureIds.ToArray();
        _pictureIds.Clear();
        _pictureIdsHash.Clear();
        foreach (var id in saved)
        {
            AddPicture(id);
        }
    }

    private void AddAndCount(string id)
    {
        AddPicture(id);
        Helpers.ChangeCounters?.Get(ECountersType.Pictures)?.Add(id);
    }
}
