using Engine;

/// <summary>An interface panel that pages show and hide.</summary>
public class CPanel : Component
{
    /// <summary>Number of panel clips playing now; above 0 while any panel animates.</summary>
    public static int uiAnimation;

    /// <summary>The panel keeps its visibility when pages change.</summary>
    public bool freez;

    /// <summary>Names of the clips played when the panel appears and disappears (empty: none).</summary>
    public string show = string.Empty;
    public string hide = string.Empty;

    /// <summary>Shows or hides the panel; nothing when it already is so. Without a clip player the change is immediate.</summary>
    public void SetVisible(bool visible, bool immediate)
    {
        if (SceneObject.ActiveSelf == visible)
        {
            return;
        }
        var clips = GetComponent<ContentAnimator>();
        if (visible)
        {
            SceneObject.SetActive(true);
            if (show.Length > 0)
            {
                clips?.Play(show);
            }
            return;
        }
        if (hide.Length > 0)
        {
            clips?.Play(hide);
        }
        SceneObject.SetActive(false);
    }
}
