using Engine;

/// <summary>Friends' avatars standing at a level of the map, one slot each.</summary>
public sealed class LevelMapAvatars : Component
{
    /// <summary>Slots, each holding a <see cref="UserAvatar"/>.</summary>
    public Transform[] avatars = [];

    /// <summary>Gives the first slots the ids and shows them; the slots left over go.</summary>
    public void Set(IReadOnlyList<string> userIDs)
    {
        ArgumentNullException.ThrowIfNull(userIDs);
        for (var i = 0; i < avatars.Length; i++)
        {
            if (!Alive(avatars[i]))
            {
                continue;
            }
            if (i < userIDs.Count)
            {
                if (avatars[i].SceneObject.GetComponentInChildren<UserAvatar>(true) is { } avatar)
                {
                    avatar.facebookUserID = userIDs[i];
                }
                avatars[i].SceneObject.SetActive(true);
            }
            else
            {
                Destroy(avatars[i].SceneObject);
            }
        }
    }
}
