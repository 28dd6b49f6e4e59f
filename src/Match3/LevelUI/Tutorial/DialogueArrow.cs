using System.Collections;
using System.Numerics;
using CustomTween;
using Engine;
using Korvel.GameCore;

/// <summary>
/// A pointing arrow that swings beside a target on the field or an element of the level interface. Its picture
/// points left when unturned; each direction turns or flips it and sets the swing from the four offsets. It removes
/// itself when the level leaves waiting for a move, unless told not to.
/// </summary>
public sealed class DialogueArrow : ILiveContent
{
    /// <summary>Where the arrow stands relative to its target, pointing at it.</summary>
    public enum ArrowDirection
    {
        Top = 0,
        Bottom = 1,
        Left = 2,
        Right = 3,
        TopRight = 4,
        BottomRight = 5,
        BottomLeft = 6,
        TopLeft = 7,
    }

    public SpriteRenderer? _arrowSprite;
    public PositionTween? _arrowTween;

    /// <summary>Swing start and end offsets for pointing sideways (to the right of the target).</summary>
    public Vector3 _arrowHDelta = new(0.9f, 0f, 0f);
    public Vector3 _arrowHTweenDelta = new(0.6f, 0f, 0f);

    /// <summary>Swing start and end offsets for pointing down from above.</summary>
    public Vector3 _arrowVDelta = new(0f, 0.9f, 0f);
    public Vector3 _arrowVTweenDelta = new(0f, 0.6f, 0f);

    public bool Autohide = true;

    // The layer is the host's: templates are made before any world names its layers.
    public override void Initialize()
    {
        base.Initialize();
        if (_arrowSprite is { } picture && SortingLayer.LayerNames.Contains(SlotHighlight.AboveLayer))
        {
            picture.SortingLayerName = SlotHighlight.AboveLayer;
        }
    }

    /// <summary>The picture's turn, flips and the swing for a direction; p is the target.</summary>
    public readonly record struct Pose(float Turn, bool FlipX, bool FlipY, Vector3 From, Vector3 To);

    /// <summary>The direction table: turn about z in degrees, flips, and the swing's start and end.</summary>
    public Pose PoseFor(ArrowDirection direction, Vector3 p)
    {
        var (v, vt, h, ht) = (_arrowVDelta, _arrowVTweenDelta, _arrowHDelta, _arrowHTweenDelta);
        return direction switch
        {
            ArrowDirection.Top => new Pose(90f, false, false, p + v, p + vt),
            ArrowDirection.Bottom => new Pose(-90f, false, true, p - v, p - vt),
            ArrowDirection.Left => new Pose(0f, true, false, p - h, p - ht),
            ArrowDirection.Right => new Pose(0f, false, false, p + h, p + ht),
            ArrowDirection.TopRight => new Pose(45f, false, false, p + v + h, p + vt + ht),
            ArrowDirection.BottomRight => new Pose(-45f, false, true, p - v + h, p - vt + ht),
            ArrowDirection.BottomLeft => new Pose(-135f, false, true, p - v - h, p - vt - ht),
            ArrowDirection.TopLeft => new Pose(135f, false, true, p + v - h, p + vt - ht),
            _ => new Pose(0f, false, false, p, p),
        };
    }

    /// <summary>Swings the arrow beside a world position, in the direction's pose.</summary>
    public void Show(Vector3 position, ArrowDirection direction)
    {
        var local = Transform.Parent is { } parent ? parent.InverseTransformPoint(position) : position;
        var pose = PoseFor(direction, local);
        if (_arrowSprite is not null)
        {
            _arrowSprite.Transform.LocalRotation = pose.Turn;
            _arrowSprite.FlipX = pose.FlipX;
            _arrowSprite.FlipY = pose.FlipY;
        }
        Transform.LocalPosition = pose.From;
        if (_arrowTween is not null)
        {
            _arrowTween._tweenObject ??= SceneObject;
            _arrowTween.StopAnimation();
            _arrowTween.SetPosition(pose.From, pose.To);
            _arrowTween.StartAnimation();
        }
        if (Autohide)
        {
            StartRoutine(AutohideRutine());
        }
    }

    /// <summary>Points at the interface element of a highlight type; a type without an element shows nothing.</summary>
    public void Show(ActionSay.HighLightType highLight, ArrowDirection direction)
    {
        if (SpeechBubble.GetHighLightObject(highLight) is { } element)
        {
            Show(WorldOf(element), direction);
        }
        else
        {
            // Nothing to point at: an arrow left standing at the field's origin would point at nothing.
            Kill();
        }
    }

    /// <summary>Removes the arrow at the first frame the level is not waiting for a move.</summary>
    public IEnumerator AutohideRutine()
    {
        while (TutorialWaits.Mode() == PlayingMode.Wait)
        {
            yield return null;
        }
        Kill();
    }

    // A screen canvas places its elements in screen pixels; the arrow lives in the field's world, seen by the field camera.
    private static Vector3 WorldOf(Transform element)
    {
        var position = element.Position;
        var camera = GameCamera.camera ?? Camera.Main;
        if (element.SceneObject.GetComponentInParent<Canvas>() is { IsScreenSpace: true } && camera is not null)
        {
            var world = camera.ScreenToWorldPoint(new Vector3(position.X, position.Y, 0f));
            return new Vector3(world.X, world.Y, 0f);
        }
        return position;
    }
}
