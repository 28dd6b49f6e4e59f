using System.Numerics;
using Engine;

/// <summary>
/// The interface rectangle the level screen reserves for the board (its placeholder image hidden). The field camera
/// fits the level grid into it: the statics hold the rectangle's anchored position, the size the board must fit and
/// the size of the canvas rectangle (the rectangle's grandparent), all in canvas units.
/// </summary>
public sealed class FieldArea : Component
{
    /// <summary>Landscape screens narrower than this ratio (4:3 tablets) fit the board into <see cref="TabletSize"/>.</summary>
    public const float TabletRatio = 1.35f;

    public static readonly Vector2 TabletSize = new(1050f, 990f);

    private static FieldArea? _main;

    public static Vector2 position;

    public static Vector2 size;

    public static Vector2 screen_size;

    [NonSerialized]
    public RectTransform? rect;

    /// <summary>The current field area; when none is kept, the first active one in the scene.</summary>
    public static FieldArea? main
    {
        get
        {
            if (!Alive(_main) || _main!.SceneObject.World != World.CurrentOrNull)
            {
                _main = World.CurrentOrNull?.FindObjectOfType<FieldArea>();
            }
            return _main;
        }
    }

    /// <summary>Part of <see cref="Match3Statics.Reset"/>.</summary>
    internal static void ResetStatics()
    {
        _main = null;
        position = size = screen_size = Vector2.Zero;
    }

    protected override void Awake()
    {
        rect = GetComponent<RectTransform>();
        if (GetComponent<UIImage>() is { } placeholder)
        {
            placeholder.Enabled = false;
        }
    }

    protected override void OnEnable()
    {
        _main = this;
        UpdateParameters();
        GameCamera.Main?.OnScreenResize();
    }

    /// <summary>Refreshes the three statics from the rectangle, the canvas and the screen.</summary>
    public void UpdateParameters()
    {
        if (rect is null)
        {
            return;
        }
        // The canvas may not have been laid out since it was built or the screen changed.
        World.Interface.RefreshLayout();
        var screen = World.Screen;
        position = rect.AnchoredPosition;
        var canvas = rect.ParentRect?.ParentRect;
        screen_size = canvas is null ? new Vector2(screen.Width, screen.Height) : canvas.Size;
        // The tablet size is meant for landscape screens only: on a portrait one it would be wider than the canvas.
        float ratio = screen.Height > 0 ? screen.Width / (float)screen.Height : 1f;
        size = ratio is >= 1f and < TabletRatio ? TabletSize : rect.Size;
        size.X -= (screen.Width - screen.SafeArea.width) * 0.5f;
    }
}
