/*
 * Finds the marked element through the tutorial window, takes the scroll view holding it and
 * scrolls that along the chosen axes within one step, doing nothing when either is missing.
 */
using System.Collections;
using Engine;
using UI;

/// <summary>Scrolls the scroll view holding the marked element at once so the element is in view.</summary>
[Obsolete("Select the item through ListItemSelectOperation, which scrolls to it.")]
public class ScrollOperation : TutorialOperation
{
    public MarkerSearch.MarkerSearchArgs? _scrollItemArgs;
    public bool scrollHorizontal;
    public bool scrollVertical = true;
    public ScrollRect? _scrollRect;

    public override IEnumerator? Execute()
    {
        var target = window?.FindByMarker<RectTransform>(_scrollItemArgs);
        _scrollRect = target?.SceneObject.GetComponentInParent<ScrollRect>();
        if (target != null && _scrollRect != null)
        {
            if (scrollHorizontal)
            {
                UIUtils.ScrollToHorizontal(_scrollRect, target);
            }

            // Independent of the horizontal flag, so both axes can scroll in one run; this one
            // centres the element.
            if (scrollVertical)
            {
                UIUtils.ScrollToVertical(_scrollRect, target, UIUtils.EScrollType.Center);
            }
        }

        yield return null;
    }

    /// <summary>
    /// Drops only the reference; the scroll position is left as it is.
    /// </summary>
    public override void OnDeactivate() => _scrollRect = null;
}
