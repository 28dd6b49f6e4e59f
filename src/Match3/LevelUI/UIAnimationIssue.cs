using Engine;

/// <summary>
/// While its clip or its panel's show/hide clips play, makes the interface follow what the animation changes. Our
/// interface draws every graphic afresh each frame, so vertices and material need nothing; a layout mark lays the
/// interface out again.
/// </summary>
public sealed class UIAnimationIssue : Component
{
    [NonSerialized]
    public ClipPlayer? anim;

    [NonSerialized]
    public CPanel? panel;

    [NonSerialized]
    public Graphic? graphic;

    public bool vertices = true;
    public bool layout;
    public bool material;

    /// <summary>Frames in which the graphic was marked (for tests).</summary>
    [NonSerialized]
    public int marks;

    protected override void Awake()
    {
        anim = GetComponentInParent<ClipPlayer>();
        panel = GetComponentInParent<CPanel>();
        graphic = GetComponent<Graphic>();
    }

    protected override void Update()
    {
        bool animating = (anim?.IsPlaying ?? false) || (panel is not null && CPanel.uiAnimation > 0);
        if (!animating || graphic is null)
        {
            return;
        }
        marks++;
        if (layout)
        {
            World.Interface.RefreshLayout();
        }
    }
}
