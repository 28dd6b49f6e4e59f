using Engine;

/// <summary>
/// Base of the panels inside windows: show, hide and switch, each a no-op when the panel is already in that state.
/// A panel hides its object when it is created unless it was shown first. Show raises <see cref="onShowEvent"/>
/// before <see cref="OnShow"/>; hide calls <see cref="OnHide"/> before <see cref="OnHideEvent"/>. Failures in
/// hooks and events are logged and never keep a hidden panel's object active.
/// </summary>
public class UIBasePanel : Component
{
    /// <summary>Raised when the panel shows.</summary>
    public readonly GuardedEvent onShowEvent = new();

    /// <summary>The panel counts as shown.</summary>
    public bool IsShow { get; private set; }

    /// <summary>Raised when the panel hides (not when its hide hook failed).</summary>
    public event Action? OnHideEvent;

    public void Show()
    {
        if (IsShow)
        {
            return;
        }

        IsShow = true;
        SceneObject.SetActive(true);
        try
        {
            onShowEvent.Invoke();
            OnShow();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    public void Hide()
    {
        if (!IsShow)
        {
            return;
        }

        IsShow = false;
        try
        {
            OnHide();
            OnHideEvent?.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        finally
        {
            SceneObject.SetActive(false);
        }
    }

    public void Switch()
    {
        if (IsShow)
        {
            Hide();
        }
        else
        {
            Show();
        }
    }

    protected override void Awake()
    {
        if (!IsShow)
        {
            SceneObject.SetActive(false);
        }
    }

    protected virtual void OnShow()
    {
    }

    protected virtual void OnHide()
    {
    }
}
