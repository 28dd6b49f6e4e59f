using Common;
using DB;
using Engine;

/// <summary>
/// Shows reward windows one at a time: the photo window for an entry of exactly one gallery photo, the rewards
/// window otherwise. An entry added while no window is shown shows at once; when the shown window hides, its hide
/// callback runs and the next entry shows one frame later. At most one deferred pass is pending, and a pass that
/// finds a window shown leaves it alone. Entries without rewards, or whose window is missing, are dropped.
/// </summary>
public sealed class PurchaseViewQueue
{
    private readonly Queue<RewardViewArgs> _toResultQueue = new(5);
    private readonly Action<bool> _onVisibilityChanged;
    private UIBaseWindow? _actualWindow;
    private Action? _onHideCallback;
    private bool _passPending;

    public PurchaseViewQueue() => _onVisibilityChanged = OnVisibilityChanged;

    /// <summary>The reward window shown now; none while idle.</summary>
    public UIBaseWindow? ActualWindow => _actualWindow;

    public int Count => _toResultQueue.Count;

    public void Add(RewardViewArgs args)
    {
        ArgumentNullException.ThrowIfNull(args);
        _toResultQueue.Enqueue(args);
        if (_actualWindow == null)
        {
            ShowNextWindow();
        }
    }

    private static UIBaseWindow? MakeWindow(RewardViewArgs args)
    {
        if (args.Rewards is not { Length: > 0 } rewards)
        {
            return null;
        }

        if (rewards is [{ type: EContentType.GalleryPhoto } photo])
        {
            var window = WindowUtils.GetPhotoWindow();
            window?.ShowMessage(
                new MessageDbItem { fromType = EFromType.Girl, contentType = MessageDbItem.EContentType.GalleryPicture, content = photo.id },
                lockIgnore: true);
            return window;
        }

        var title = string.IsNullOrEmpty(args.Title) ? Helpers.GetCommonDb().purchaseSuccessLoc.Localized() : args.Title;
        return WindowUtils.SetupRewardsWindow(rewards, title);
    }

    private void ShowNextWindow()
    {
        while (_actualWindow == null && _toResultQueue.Count > 0)
        {
            var args = _toResultQueue.Dequeue();
            if (MakeWindow(args) is { } window)
            {
                SetActualWindow(window, args.OnHideCallbackEvent);
            }
        }
    }

    private void SetActualWindow(UIBaseWindow window, Action? onHide)
    {
        _actualWindow?.OnVisibilityChanged.Remove(_onVisibilityChanged);
        _actualWindow = window;
        _onHideCallback = onHide;
        window.OnVisibilityChanged.Add(_onVisibilityChanged);
        if (!window.IsShow)
        {
            window.Show();
        }
    }

    private void OnVisibilityChanged(bool visible)
    {
        if (visible)
        {
            return;
        }

        _actualWindow?.OnVisibilityChanged.Remove(_onVisibilityChanged);
        _actualWindow = null;
        var callback = _onHideCallback;
        _onHideCallback = null;
        CommonUtils.SafeCall(callback);
        if (!_passPending)
        {
            _passPending = true;
            ShowNextLaterAsync().Forget();
        }
    }

    private async Task ShowNextLaterAsync()
    {
        try
        {
            await World.Current.Tasks.NextFrame();
        }
        finally
        {
            _passPending = false;
        }

        ShowNextWindow();
    }
}
