using System.Collections;
using System.Numerics;
using CustomTween;
using Engine;
using Korvel.GameCore;

/// <summary>
/// The hint hand over the field: over one slot it pulses between its two tap scales; over two it rises onto the
/// first chip, presses, drags to the second, releases and pauses, again and again. It hides itself when the level
/// leaves waiting for a move, unless told not to.
/// </summary>
public sealed class DialogueHelper : ILiveContent
{
    /// <summary>How the unused walk along all slots would go round.</summary>
    public enum LoopingMode
    {
        Loop = 0,
        PingPong = 1,
        Circle = 2,
    }

    /// <summary>How far below the first chip the hand starts its rise, in field units.</summary>
    public const float RiseDistance = 0.7f;

    public const float PauseSeconds = 0.3f;

    /// <summary>The hand's dark gap before each showing.</summary>
    public const float AppearDelay = 0.1f;

    public SpriteRenderer? _helperRenderer;
    public Vector3 _tapFromScale = Vector3.One;
    public Vector3 _tapToScale = new(0.85f, 0.85f, 1f);
    public ScaleTween? _scaleTween;
    public PositionTween? _moveTween;
    public TransparencyTween? _transparencyTween;

    /// <summary>The slots shown: the very list handed to <see cref="Show"/>, which <see cref="Hide"/> empties.</summary>
    [NonSerialized]
    public List<int2> slots = [];

    public bool autohide = true;

    // The layer is the host's: templates are made before any world names its layers.
    public override void Initialize()
    {
        base.Initialize();
        if (_helperRenderer is { } picture && SortingLayer.LayerNames.Contains(SlotHighlight.AboveLayer))
        {
            picture.SortingLayerName = SlotHighlight.AboveLayer;
        }
    }

    /// <summary>Kept for the walk, which nothing starts.</summary>
    public LoopingMode loopingMode = LoopingMode.Loop;

    [NonSerialized]
    private Routine? _loop;

    [NonSerialized]
    private Routine? _autohide;

    /// <summary>Points the hand at the slots; a list of neither one nor two slots hides it.</summary>
    public IEnumerator Show(List<int2> shown)
    {
        ArgumentNullException.ThrowIfNull(shown);
        slots = shown;
        // A second hint loop beside the first would move the hand twice a frame: the old one stops here.
        StopLoop();
        _loop = StartRoutine(NewAnimation());
        if (autohide)
        {
            if (_autohide is { IsDone: false } running)
            {
                StopRoutine(running);
            }
            _autohide = StartRoutine(Autohiding());
        }
        yield break;
    }

    /// <summary>Switches the picture off and empties the shown list, the caller's own included.</summary>
    public IEnumerator Hide()
    {
        if (_helperRenderer is not null)
        {
            _helperRenderer.Visible = false;
        }
        slots.Clear();
        yield break;
    }

    /// <summary>Whether a hint loop runs.</summary>
    public bool Animating => _loop is { IsDone: false };

    /// <summary>Whether the picture is shown.</summary>
    public bool Visible => _helperRenderer is { Visible: true } && SceneObject.ActiveInHierarchy;

    /// <summary>The walk along all slots by <see cref="loopingMode"/>; nothing starts it.</summary>
    public IEnumerator Animation()
    {
        if (slots.Count == 0)
        {
            yield break;
        }
        var order = Enumerable.Range(0, slots.Count).ToList();
        var step = 1;
        var i = 0;
        while (slots.Count > 0)
        {
            if (_moveTween is not null && Slot.HasSlot(slots[order[i]]) is { } slot)
            {
                _moveTween.SetPosition(Transform.LocalPosition, LocalOf(slot));
                yield return _moveTween.TweenEnumerator();
            }
            i += step;
            if (i >= order.Count || i < 0)
            {
                switch (loopingMode)
                {
                    case LoopingMode.PingPong:
                        step = -step;
                        i = Math.Clamp(i + (2 * step), 0, order.Count - 1);
                        break;
                    default:
                        i = 0;
                        break;
                }
            }
        }
    }

    private void StopLoop()
    {
        if (_loop is { IsDone: false } running)
        {
            StopRoutine(running);
        }
        _scaleTween?.StopAnimation();
        _moveTween?.StopAnimation();
        _transparencyTween?.StopAnimation();
    }

    private IEnumerator Autohiding()
    {
        while (TutorialWaits.Mode() == PlayingMode.Wait)
        {
            yield return null;
        }
        yield return Hide();
    }

    private IEnumerator NewAnimation()
    {
        if (_helperRenderer is not null)
        {
            _helperRenderer.Visible = false;
        }
        yield return new WaitSeconds(AppearDelay);
        if (_helperRenderer is not null)
        {
            _helperRenderer.Visible = true;
            _helperRenderer.Color = Color.white;
        }
        if (slots.Count == 1)
        {
            if (Slot.HasSlot(slots[0]) is { } only)
            {
                Transform.Position = At(only);
            }
            if (_scaleTween is not null)
            {
                _scaleTween.SetScale(_tapFromScale, _tapToScale);
                _scaleTween.SetTime(1f);
                _scaleTween.SetLoopType(CustomTween.LoopType.PingPong);
                // A back-and-forth never ends: the hand pulses here until it is hidden or shown anew.
                yield return _scaleTween.TweenEnumerator();
            }
            yield break;
        }
        while (slots.Count == 2)
        {
            if (Slot.HasSlot(slots[0]) is not { } first || Slot.HasSlot(slots[1]) is not { } second)
            {
                break;
            }
            var start = LocalOf(first);
            var end = LocalOf(second);
            Transform.LocalPosition = start;
            if (_transparencyTween is not null)
            {
                _transparencyTween.SetTransparency(0f, 1f);
                _transparencyTween.StartAnimation();
            }
            if (_moveTween is not null)
            {
                _moveTween.SetPosition(start with { Y = start.Y - RiseDistance }, start);
                yield return _moveTween.TweenEnumerator();
            }
            if (_scaleTween is not null)
            {
                _scaleTween.SetScale(_tapFromScale, _tapToScale);
                yield return _scaleTween.TweenEnumerator();
            }
            if (_moveTween is not null)
            {
                _moveTween.SetPosition(start, end);
                yield return _moveTween.TweenEnumerator();
            }
            if (_transparencyTween is not null)
            {
                _transparencyTween.SetTransparency(1f, 0f);
                _transparencyTween.StartAnimation();
            }
            if (_scaleTween is not null)
            {
                _scaleTween.SetScale(_tapToScale, _tapFromScale);
                yield return _scaleTween.TweenEnumerator();
            }
            yield return new WaitSeconds(PauseSeconds);
        }
        yield return Hide();
    }

    private static Vector3 At(Slot slot) => slot.Transform.Position;

    // The move tween works in the hand's parent space, so slot positions are taken into it.
    private Vector3 LocalOf(Slot slot)
    {
        var world = At(slot);
        return Transform.Parent is { } parent ? parent.InverseTransformPoint(world) : world;
    }
}
