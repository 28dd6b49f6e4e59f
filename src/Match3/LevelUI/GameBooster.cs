using System.Numerics;
using Engine;

/// <summary>
/// An in-level booster button that acts on the field itself, without the booster runner: locked below
/// <see cref="_openLevel"/>, selected and deselected by taps (its hint shown and the button lifted over the hint's
/// shade meanwhile), put into free use by the tutorial. A use neither checks nor changes any inventory.
/// </summary>
public abstract class GameBooster : Component
{
    /// <summary>Where a locked button's bubble goes, from the bubble's parent, beside the button's own height.</summary>
    public const float LockBubbleX = 636f, LockBubbleRise = 270f;

    public int _openLevel;
    public UIImage? _boostIcon;
    public SceneObject? _numCounter;
    public SceneObject? _plusCounter;
    public SceneObject? _freeCounter;
    public BoosterHelperBlock? _boosterHelperBlock;
    public SceneObject? _selectedAnimation;
    public SceneObject? _lockBubbleCanvas;
    public SceneObject? _lockBubble;

    /// <summary>Raised on every accepted tap and on every use.</summary>
    public readonly GuardedEvent BoosterClick = new();
    public readonly GuardedEvent BoosterUse = new();

    /// <summary>Free use, set by the tutorial: a second tap on the selected button is ignored.</summary>
    [NonSerialized]
    public bool _lock;

    /// <summary>The level is at least <see cref="_openLevel"/>.</summary>
    [NonSerialized]
    public bool _lockState;

    /// <summary>The button is selected.</summary>
    [NonSerialized]
    public bool _use;

    [NonSerialized]
    public Transform? _parent;

    protected override void Start()
    {
        _parent = Transform.Parent;
        ReadLock();
    }

    // A screen made before its level's session learns the level when it is shown.
    protected override void OnEnable() => ReadLock();

    private void ReadLock()
    {
        if (SessionInfo.current is not { } session)
        {
            return;
        }
        _lockState = session.level >= _openLevel;
        if (_boostIcon is not null)
        {
            var color = _boostIcon.Color;
            _boostIcon.Color = new Color(color.r, color.g, color.b, _lockState ? 1f : 0.25f);
        }
    }

    /// <summary>The button: a locked one shows its bubble; otherwise selects or deselects (free use ignores a second tap).</summary>
    public virtual void Click()
    {
        LockBubbleClick();
        if (!_lockState)
        {
            return;
        }
        HideFrame();
        BoosterClick.Invoke();
        bool hide;
        if (_lock)
        {
            if (_use)
            {
                return;
            }
            hide = false;
        }
        else
        {
            hide = _use;
        }
        ShowBoosterHelper(hide);
        if (_use)
        {
            _use = false;
            OnClickDeactivate();
        }
        else
        {
            _use = true;
            OnClickActivate();
        }
    }

    public void LockBubbleClick()
    {
        if (_lockState || _lockBubble is null)
        {
            return;
        }
        // An interface bubble is placed through its anchoring, which the layout applies every frame.
        if (_lockBubble.GetComponent<RectTransform>() is { } rect)
        {
            var y = GetComponent<RectTransform>()?.AnchoredPosition.Y ?? Transform.LocalPosition.Y;
            rect.AnchoredPosition = new Vector2(LockBubbleX, y + LockBubbleRise);
        }
        else
        {
            _lockBubble.Transform.LocalPosition = new Vector3(LockBubbleX, Transform.LocalPosition.Y + LockBubbleRise, 0f);
        }
        _lockBubbleCanvas?.SetActive(true);
    }

    /// <summary>Shows or hides the selection glow and, outside a tutorial, the hint with the button lifted over its shade.</summary>
    public virtual void ShowBoosterHelper(bool hide)
    {
        if (_selectedAnimation is not null)
        {
            _selectedAnimation.SetActive(!hide);
            if (!hide)
            {
                _selectedAnimation.GetComponent<ContentAnimator>()?.Play("BoosteSelectAnimation");
            }
        }
        if (SessionInfo.current is { Tutorial: true } || _boosterHelperBlock is not { } helper)
        {
            return;
        }
        helper.SceneObject.SetActive(!hide);
        var place = hide ? _parent : helper.OverlayParent;
        if (place is not null)
        {
            var local = Transform.LocalPosition;
            Transform.SetParent(place, false);
            Transform.LocalPosition = local;
        }
    }

    /// <summary>A use: the match date moves on, the selection ends and the hint hides.</summary>
    public virtual void Activate()
    {
        if (SessionInfo.current?.rule is { } rule)
        {
            rule.matchDate++;
        }
        _use = false;
        BoosterUse.Invoke();
        ShowBoosterHelper(true);
    }

    public virtual void OnClickActivate()
    {
    }

    public virtual void OnClickDeactivate()
    {
    }

    /// <summary>Free use for the tutorial: the free badge instead of the count.</summary>
    public virtual void Lock()
    {
        _numCounter?.SetActive(false);
        _plusCounter?.SetActive(false);
        _freeCounter?.SetActive(true);
        _lock = true;
    }

    /// <summary>Ends the free use.</summary>
    public virtual void Unlock()
    {
        _numCounter?.SetActive(true);
        _freeCounter?.SetActive(false);
        _lock = false;
    }

    /// <summary>Hides the swap rule's selection frame, so a booster's aim is not mistaken for a chosen chip.</summary>
    public void HideFrame()
    {
        if (SessionInfo.current?.rule is MatchThreeSwapRule swapRule)
        {
            swapRule.HideFrame();
        }
    }

    /// <summary>Input back to the board and the handler off it.</summary>
    protected static void ReleaseInput(Action<Slot?> handler)
    {
        if (ControlAssistant.main is { } control)
        {
            control.onClick = (control.onClick - handler) ?? (_ => { });
            control.ChangeMode(ControlAssistant.ControlMode.Regular);
        }
    }

    /// <summary>Taps on the board go to the handler.</summary>
    protected static void TakeInput(Action<Slot?> handler)
    {
        if (ControlAssistant.main is { } control)
        {
            control.onClick += handler;
            control.ChangeMode(ControlAssistant.ControlMode.Click);
        }
    }

    protected static bool Waiting => SessionInfo.current?.rule?.GetMode() == PlayingMode.Wait;

    /// <summary>After the board changed under the booster: the rule settles it, when it was waiting.</summary>
    protected static void SettleBoard()
    {
        if (Waiting)
        {
            SessionInfo.current!.rule!.SetMode(PlayingMode.Gravity);
        }
    }

    /// <summary>A picture at a slot for the booster's animation, drawn over the chips.</summary>
    protected static SceneObject Picture(string name, Vector3 at, float size)
    {
        var picture = new SceneObject(name, FieldAssistant.main?.sceneFolder?.Transform);
        picture.Transform.Position = new Vector3(at.X, at.Y, 0f);
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.Sprite = BoosterIcons.For(name);
        renderer.SortingLayerName = "UI";
        renderer.SortingOrder = 5;
        var sprite = renderer.Sprite;
        var scale = size / Math.Max(1f, sprite?.Rect.width ?? 1f);
        picture.Transform.LocalScale = new Vector3(scale, scale, 1f);
        return picture;
    }
}
