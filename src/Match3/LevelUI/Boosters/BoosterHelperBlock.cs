using Engine;

/// <summary>The hint shown while an in-level booster button is selected: one hint of three, and the place over its shade where the button is lifted.</summary>
public sealed class BoosterHelperBlock : Component
{
    public SceneObject? _scoopHelper;
    public SceneObject? _rakeHelper;
    public SceneObject? _arrowHelper;
    public Transform? _overlayParent;

    public Transform? OverlayParent => _overlayParent;

    protected override void Awake() => HideAll();

    public void HideAll()
    {
        _scoopHelper?.SetActive(false);
        _rakeHelper?.SetActive(false);
        _arrowHelper?.SetActive(false);
    }

    public void ShowArrow() => Show(_arrowHelper);

    public void ShowRake() => Show(_rakeHelper);

    public void ShowScoop() => Show(_scoopHelper);

    private void Show(SceneObject? hint)
    {
        HideAll();
        hint?.SetActive(true);
    }
}
