using System.Collections;
using System.Numerics;
using Engine;
using Korvel.GameCore;

/// <summary>
/// The tutorial's speech bubble on the tutorial canvas: a face placed by a height in percent, a tap target that
/// completes a say, and one interface element (or the walls or conveyor renderer) lifted above the overlay.
/// </summary>
public sealed class SpeechBubble : ILiveContent, IAnimated
{
    public const int MaxYDelta = 325;
    public const int MinYDelta = 450;
    public const string ShowClip = "Show";
    public const string HideClip = "Hide";

    /// <summary>The walls renderer a walls highlight lifted.</summary>
    public static BorderRenderer? _walls;

    /// <summary>The conveyor renderer a conveyor highlight lifted.</summary>
    public static SlotRenderer? _conveyor;

    public SpeechBubbleSide? _simple;
    public SpeechBubbleSide? _bubbleIconsPrefab;
    public Transform? _bubbleIconsParent;
    public Button? clickHandler;
    public SceneObject? _circlePrefab;

    [NonSerialized]
    public ContentAnimator? animator;

    [NonSerialized]
    public bool clicked;

    [NonSerialized]
    public SpeechBubbleSide? _bubbleIcons;

    [NonSerialized]
    public Transform? _saveParenTransform;

    [NonSerialized]
    public Transform? _saveObjectTransform;

    [NonSerialized]
    public SceneObject? _circleObject;

    /// <summary>Raised by a counted tap.</summary>
    public readonly GuardedEvent Click = new();

    /// <summary>Whether a tap on the button counts.</summary>
    [NonSerialized]
    public bool AllowUIClick = true;

    /// <summary>Part of <see cref="Match3Statics.Reset"/>.</summary>
    internal static void ResetStatics()
    {
        _walls = null;
        _conveyor = null;
    }

    /// <summary>
    /// A bubble from the catalogue, stretched over the dialogue's canvas and inactive; none (logged) when the
    /// catalogue has no bubble template.
    /// </summary>
    public static SpeechBubble? Make(Dialogue? dialogue)
    {
        if (Content.GetPrefab<SpeechBubble>() is null)
        {
            Log.Warning("The catalogue has no speech bubble; the tutorial speaks without one");
            return null;
        }
        var bubble = Content.Emit<SpeechBubble>((SpeechBubble?)null);
        if (dialogue?.canvas is { } canvas)
        {
            bubble.Transform.SetParent(canvas.Transform, false);
        }
        var rect = bubble.GetComponent<RectTransform>() ?? bubble.SceneObject.AddComponent<RectTransform>();
        rect.Stretch();
        bubble.Transform.LocalScale = Vector3.One;
        bubble.SceneObject.SetActive(false);
        return bubble;
    }

    /// <summary>Whether a tap on the bubble's button would count now.</summary>
    public bool AwaitsTap => SceneObject.ActiveInHierarchy && AllowUIClick && !clicked && clickHandler is { } button && button.SceneObject.ActiveInHierarchy;

    /// <summary>The live bubble waiting for a tap, for players that are not people; none when no bubble waits.</summary>
    public static SpeechBubble? Waiting()
    {
        // Asked every frame by players: a plain walk, nothing allocated.
        foreach (var content in all)
        {
            if (content is SpeechBubble bubble && Alive(bubble) && bubble.AwaitsTap)
            {
                return bubble;
            }
        }
        return null;
    }

    public override void Initialize()
    {
        animator = GetComponent<ContentAnimator>();
        if (clickHandler is not null)
        {
            clickHandler.SceneObject.SetActive(false);
            clickHandler.OnClick.Add(OnClick);
        }
    }

    public IEnumerable<string> GetAnimationNames()
    {
        yield return ShowClip;
        yield return HideClip;
    }

    /// <summary>The face's height for a height in percent: 325 at 0, −450 at 100.</summary>
    public static float FaceY(float high) => MaxYDelta - (high * (MaxYDelta + MinYDelta) / 100f);

    /// <summary>The plain face at height <paramref name="high"/>, the element of <paramref name="highLight"/> lifted; taps count when <paramref name="click"/>.</summary>
    public void Say(string text, float high, ActionSay.HighLightType highLight, float widthCoefficient, bool click)
    {
        AllowUIClick = true;
        SceneObject.SetActive(true);
        MakeHighLight(highLight);
        if (_simple is not null)
        {
            _simple.SceneObject.SetActive(true);
            _simple.Show(text, widthCoefficient);
            Place(_simple, _simple.Transform.LocalPosition.X, FaceY(high));
        }
        clicked = false;
        SetButton(click, _simple);
    }

    /// <summary>A new face with pictures at height <paramref name="high"/>; it leaves activation, the tap switch and lifting alone.</summary>
    public void SayWithIcons(string text, float high, float widthCoefficient, bool click)
    {
        _simple?.SceneObject.SetActive(false);
        if (_bubbleIconsPrefab is not null)
        {
            var face = Instantiate(_bubbleIconsPrefab.SceneObject, _bubbleIconsParent ?? Transform).GetComponent<SpeechBubbleSide>()!;
            _bubbleIcons = face;
            face.Show(text, widthCoefficient);
            Place(face, _simple?.Transform.LocalPosition.X ?? 0f, FaceY(high));
        }
        clicked = false;
        SetButton(click, _bubbleIcons);
    }

    /// <summary>The plain face at a local y in pixels, without activation, tap switch or lifting.</summary>
    public void Say(string text, float highPixel, float widthCoefficient, bool click)
    {
        if (_simple is not null)
        {
            _simple.Show(text, widthCoefficient);
            Place(_simple, _simple.Transform.LocalPosition.X, highPixel);
        }
        clicked = false;
        SetButton(click, _simple);
    }

    /// <summary>
    /// Shows the phrase of <paramref name="key"/> from the framework's phrase tables on the shown face; a key with no
    /// phrase leaves the face's label as the say set it.
    /// </summary>
    public void ShowPhrase(string key)
    {
        var face = _bubbleIcons is { } icons && Alive(icons) && icons.SceneObject.ActiveSelf ? icons : _simple;
        if (face?._label is { } label && key.Length > 0 && LocalizationAssistant.main?.phrases.TryGetValue(key, out var phrase) == true)
        {
            label.Text = phrase;
        }
    }

    public void OnClick()
    {
        if (!AllowUIClick)
        {
            return;
        }
        clicked = true;
        clickHandler?.SceneObject.SetActive(false);
        Click.Invoke();
    }

    public IEnumerator Show()
    {
        SceneObject.SetActive(true);
        if (animator is not null)
        {
            yield return animator.PlayAndWait(ShowClip);
        }
    }

    /// <summary>Lowers what was lifted and deactivates the bubble and its faces at once.</summary>
    public IEnumerator Hide()
    {
        ForceHide();
        yield break;
    }

    public void ForceHide()
    {
        DownSlotsLayer();
        SceneObject.SetActive(false);
        _simple?.SceneObject.SetActive(false);
        if (Alive(_bubbleIcons))
        {
            _bubbleIcons.SceneObject.SetActive(false);
        }
        if (Alive(_circleObject))
        {
            _circleObject.SetActive(false);
        }
    }

    /// <summary>Lifts the element of the type; a circle marks the goals, and the moves when found.</summary>
    public void MakeHighLight(ActionSay.HighLightType type)
    {
        var element = GetHighLightObject(type);
        if (type == ActionSay.HighLightType.Targets || (type == ActionSay.HighLightType.Moves && element is not null))
        {
            InstantiateCirclePrefab(element);
        }
        SaveObject(element);
    }

    /// <summary>The interface element a highlight type lifts; the walls and conveyor types lift their renderer and return none.</summary>
    public static Transform? GetHighLightObject(ActionSay.HighLightType type)
    {
        var world = World.Current;
        switch (type)
        {
            case ActionSay.HighLightType.Targets:
                return world.FindWithTag(LevelScreen.TargetsTag)?.Transform;
            case ActionSay.HighLightType.Moves:
                return world.FindWithTag(LevelScreen.MovesTag)?.Transform;
            case ActionSay.HighLightType.RainbawballBooster:
                return world.FindObjectOfType<BombGenerator>()?.Transform;
            case ActionSay.HighLightType.ScoopeBooster:
                return world.FindObjectOfType<ScoopGameBooster>()?.Transform;
            case ActionSay.HighLightType.RakeBooster:
                return world.FindObjectOfType<RakeGameBooster>()?.Transform;
            case ActionSay.HighLightType.ArrowsBooster:
                return world.FindObjectOfType<ArrowsGameBooster>()?.Transform;
            case ActionSay.HighLightType.Walls:
                _walls = world.FindObjectsOfType<BorderRenderer>().Find(r => r.SceneObject.Name == "Walls");
                if (_walls is not null)
                {
                    _walls.sorting = new SortingLayerAndOrder(SortingLayer.NameToID("AboveUI"), _walls.sorting.order);
                    _walls.ChangeSorting();
                }
                return null;
            case ActionSay.HighLightType.Conveyor:
                _conveyor = world.FindObjectsOfType<SlotRenderer>().Find(r => r.SceneObject.Name == "ConveyorRenderer");
                if (_conveyor is not null)
                {
                    _conveyor.sorting = new SortingLayerAndOrder(SortingLayer.NameToID("AboveUI"), _conveyor.sorting.order);
                    _conveyor.ChangeSorting();
                }
                return null;
            default:
                return null;
        }
    }

    /// <summary>Remembers the element and its parent and moves it under the bubble, where it draws above the overlay.</summary>
    public void SaveObject(Transform? element)
    {
        if (element is null)
        {
            return;
        }
        _saveObjectTransform = element;
        _saveParenTransform = element.Parent;
        element.SetParent(Transform, true);
    }

    /// <summary>Puts lifted renderers back on "Slots" and a lifted element back under its parent; the memories stay.</summary>
    public void DownSlotsLayer()
    {
        if (Alive(_walls))
        {
            _walls.sorting = new SortingLayerAndOrder(SortingLayer.NameToID("Slots"), _walls.sorting.order);
            _walls.ChangeSorting();
        }
        if (Alive(_conveyor))
        {
            _conveyor.sorting = new SortingLayerAndOrder(SortingLayer.NameToID("Slots"), _conveyor.sorting.order);
            _conveyor.ChangeSorting();
        }
        if (Alive(_saveObjectTransform) && Alive(_saveParenTransform))
        {
            _saveObjectTransform.SetParent(_saveParenTransform, true);
        }
    }

    private void InstantiateCirclePrefab(Transform? element)
    {
        if (_circlePrefab is null)
        {
            return;
        }
        var circle = Instantiate(_circlePrefab, Transform.Parent ?? Transform);
        circle.SetActive(true);
        if (element is not null)
        {
            circle.Transform.Position = element.Position;
        }
        _circleObject = circle;
    }

    private static void Place(SpeechBubbleSide face, float x, float y)
    {
        if (face.GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition = new Vector2(x, y);
        }
        else
        {
            face.Transform.LocalPosition = new Vector3(x, y, 0f);
        }
    }

    // The tap target sits over the shown face only, so taps on the field around it still reach the board.
    private void SetButton(bool click, SpeechBubbleSide? face)
    {
        if (clickHandler is null)
        {
            return;
        }
        clickHandler.SceneObject.SetActive(click);
        if (face?.GetComponent<RectTransform>() is { } faceRect && clickHandler.GetComponent<RectTransform>() is { } buttonRect)
        {
            buttonRect.AnchoredPosition = faceRect.AnchoredPosition;
            buttonRect.SizeDelta = faceRect.SizeDelta;
        }
    }
}
