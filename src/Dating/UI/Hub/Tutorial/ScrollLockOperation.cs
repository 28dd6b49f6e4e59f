using System.Collections;
using Engine;

/// <summary>Switches off the scroll view holding the marked element, so it cannot be dragged; undone, it is switched on again.</summary>
public class ScrollLockOperation : TutorialOperation
{
    public MarkerSearch.MarkerSearchArgs? _scrollItemArgs;
    public ScrollRect? _lockedScroll;

    public override IEnumerator? Execute()
    {
        if (window?.FindByMarker<RectTransform>(_scrollItemArgs)?.SceneObject.GetComponentInParent<ScrollRect>() is { Enabled: true } scroll)
        {
            scroll.Enabled = false;
            _lockedScroll = scroll;
        }

        yield return null;
    }

    public override void OnDeactivate()
    {
        if (_lockedScroll != null && EngineObject.Alive(_lockedScroll))
        {
            _lockedScroll.Enabled = true;
        }

        _lockedScroll = null;
    }
}
