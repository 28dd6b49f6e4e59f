/*
 * Enabling the component, or a call to the shared ItemCounter.refresh delegate, runs Refresh,
 * which draws whatever picture Online can give at once and hands it a callback for a later one.
 * That callback redraws only for the id shown at that moment, then unhooks itself. Destruction
 * drops both hooks.
 */
using Engine;

/// <summary>
/// A user's picture from the social layer: the current user's ("ME") or a friend's; the default picture shows until
/// the avatar arrives.
/// </summary>
public sealed class UserAvatar : Component
{
    public UIImage? image;

    /// <summary>The picture on a world-space map, where there is no interface image.</summary>
    public SpriteRenderer? spriteRenderer;

    public bool currentUser;

    public string facebookUserID = "";

    public Sprite? defaultPicture;

    private readonly Action _refresh;
    private readonly Action<string, Sprite> _onAvatar;
    /// <summary>
    /// Keeps repeated enabling from adding _refresh to ItemCounter.refresh more than once.
    /// </summary>
    private bool _initialized;

    public UserAvatar()
    {
        _refresh = Refresh;
        _onAvatar = OnAvatar;
    }

    public string id => currentUser ? Online.MeID : facebookUserID;

    protected override void OnEnable() => Refresh();

    protected override void OnDestroy()
    {
        ItemCounter.Leave(_refresh);
        StopListening();
        base.OnDestroy();
    }

    public void Refresh()
    {
        if (!_initialized)
        {
            _initialized = true;
            image ??= GetComponent<UIImage>();
            spriteRenderer ??= GetComponent<SpriteRenderer>();
            ItemCounter.refresh += _refresh;
        }
        // With no Online instance, or a null result from it, the default picture is drawn.
        Show(Online.main?.GetOrOrderAvatar(id, _onAvatar) ?? defaultPicture);
    }

    private void OnAvatar(string userId, Sprite sprite)
    {
        // The id is read afresh, so a picture for another user is skipped and listening goes on.
        if (!string.Equals(userId, id, StringComparison.Ordinal))
        {
            return;
        }
        StopListening();
        Show(sprite);
    }

    private void StopListening()
    {
        if (Online.main is { } online)
        {
            // Delegate.Remove returns null once the last handler is gone; the empty lambda keeps
            // the field callable.
            online.onAvatarDownloaded = (Action<string, Sprite>?)Delegate.Remove(online.onAvatarDownloaded, _onAvatar) ?? ((_, _) => { });
        }
    }

    private void Show(Sprite? sprite)
    {
        if (image is not null)
        {
            image.Sprite = sprite;
        }
        if (spriteRenderer is not null)
        {
            spriteRenderer.Sprite = sprite;
        }
    }
}
