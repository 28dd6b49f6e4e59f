using Common;
using DB;
using Engine;
using UI.Effects;

namespace UI.Collection;

/// <summary>
/// A message's picture, as its blurred preview, flying to the gallery's page button: the argument is the message
/// id. A message that carries no known picture logs a warning and ends the effect at once.
/// </summary>
public class LargePhotoToGalleryEffect : FlyToButtonEffect
{
    public const string MessageNotFoundFormat = "Play effect - {0}, msgId not found - {1}";

    public GalleryCacheImageView? _textureView;

    public string? _soundName = "hearts_fly";

    private string? _messageId;
    private GalleryDbItem? _galleryDbItem;

    /// <summary>The gallery row of the picture a message carries; null when the message or its picture is unknown.</summary>
    public static GalleryDbItem? GetImageData(string? messageId) =>
        Helpers.GetMessagesDb().GetItem(messageId) is { contentType: MessageDbItem.EContentType.GalleryPicture } message
            ? Helpers.GetGalleryDb().GetItem(message.content)
            : null;

    public override void SetArgs(string args) => _messageId = args;

    protected override Task OnPlay()
    {
        _galleryDbItem = GetImageData(_messageId);
        if (_galleryDbItem == null)
        {
            Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, MessageNotFoundFormat, SceneObject.Name, _messageId));
            SetFinished();
            return Task.CompletedTask;
        }

        if (!string.IsNullOrEmpty(_soundName))
        {
            SoundHelpers.PlaySfx(_soundName);
        }

        return base.OnPlay();
    }

    /// <summary>Waits, a frame at a time, until the preview has loaded (or failed to) before the flight.</summary>
    protected override async Task<bool> OnBeforePlay()
    {
        if (_textureView == null || _galleryDbItem == null)
        {
            return true;
        }

        bool loaded = false;
        void OnLoaded()
        {
            loaded = true;
            _textureView.OnLoadingEndEvent -= OnLoaded;
        }

        _textureView.OnLoadingEndEvent += OnLoaded;
        _textureView.ShowBlur(_galleryDbItem.Id);
        while (!loaded && IsPlay)
        {
            await World.Current.Tasks.NextFrame();
        }

        _textureView.OnLoadingEndEvent -= OnLoaded;
        return true;
    }

    protected override void OnResetEffect()
    {
        base.OnResetEffect();
        _textureView?.Clear();
    }
}
