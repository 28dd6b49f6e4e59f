using System.Globalization;
using System.Collections;
using System.Numerics;
using Engine;
using Novel;
using Novel.Interface;

namespace UI;

/// <summary>
/// Helpers the windows, effects and views share: a clamped progress fraction, conversions between world, screen
/// and canvas points and between the story camera and the interface camera, the bounds of one rectangle in
/// another's space, scrolling a target into view (at once or over a time), image colour from the presence of a
/// picture, drop-down texts, a sprite from a texture, a reward's icon and title, and a reward packet's cost text.
/// Main thread only: <see cref="corners"/> is one scratch array shared by every bounds computation.
/// </summary>
public static partial class UIUtils
{
    public const string FreeCostKey = "free_cost";

    private static readonly Vector3[] corners = new Vector3[4];

    /// <summary>0 when <paramref name="maxValue"/> is 0 or less; otherwise the value clamped to 0..max, as a fraction of the max.</summary>
    public static float GetProgress01(float maxValue, float value) =>
        maxValue <= 0f ? 0f : Math.Clamp(value, 0f, maxValue) * (1f / maxValue);

    /// <summary>A world point projected by <paramref name="worldCamera"/> to the screen, then into the canvas rectangle's local space through the same camera.</summary>
    public static bool WorldToCanvasPosition(Vector3 worldPos, Camera? worldCamera, RectTransform canvas, out Vector2 result)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        if (worldCamera == null)
        {
            result = default;
            return false;
        }

        var screen = worldCamera.WorldToScreenPoint(worldPos);
        var through = Engine.Canvas.FindFor(canvas.Transform) is { IsScreenSpace: true } ? null : worldCamera;
        return canvas.ScreenPointToLocal(new Vector2(screen.X, screen.Y), through, out result);
    }

    /// <summary>The same with the story camera; false when there is none.</summary>
    public static bool WorldToCanvasPosition(RectTransform targetCanvas, Vector3 worldPos, out Vector2 result) =>
        WorldToCanvasPosition(worldPos, StoryCamera, targetCanvas, out result);

    /// <summary>The point's place in the story camera's view, as a world point of the interface camera at the same depth (x and y).</summary>
    public static Vector2 WorldCameraToUiCamera(Vector3 worldPos)
    {
        var story = StoryCamera;
        var ui = NovelEngine.Current?.GetService<CameraManager>()?.UICamera;
        if (story == null || ui == null)
        {
            return new Vector2(worldPos.X, worldPos.Y);
        }

        var viewport = story.WorldToViewportPoint(worldPos);
        var w = ui.ViewportToWorldPoint(viewport);
        return new Vector2(w.X, w.Y);
    }

    /// <summary>The axis-aligned bounds, in <paramref name="target"/>'s local space, of <paramref name="source"/>'s four world corners; empty at the origin without a source.</summary>
    public static Bounds TransformBoundsTo(RectTransform? source, Transform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (source == null)
        {
            return default;
        }

        var r = source.Rect;
        var t = source.Transform;
        corners[0] = t.TransformPoint(new Vector3(r.xMin, r.yMin, 0f));
        corners[1] = t.TransformPoint(new Vector3(r.xMin, r.yMax, 0f));
        corners[2] = t.TransformPoint(new Vector3(r.xMax, r.yMax, 0f));
        corners[3] = t.TransformPoint(new Vector3(r.xMax, r.yMin, 0f));
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            var p = target.InverseTransformPoint(corners[i]);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        return new Bounds(min, Vector3.Zero).Encapsulate(max);
    }

    /// <summary>
    /// A distance in viewport units as normalized scroll units: divided by content size minus viewport size along
    /// the axis (0 x, 1 y, 2 z). Content no larger than the viewport there cannot scroll: 0, so callers keep their place.
    /// </summary>
    public static float NormalizeScrollDistance(ScrollRect scrollRect, int axis, float distance)
    {
        ArgumentNullException.ThrowIfNull(scrollRect);
        var viewport = ViewportOf(scrollRect);
        var view = viewport.Rect;
        var viewSize = new Vector3(view.width, view.height, 0f);
        var content = TransformBoundsTo(scrollRect.Content, viewport.Transform).Size;
        float hidden = Axis(content, axis) - Axis(viewSize, axis);
        return hidden > 0f ? distance / hidden : 0f;
    }

    /// <summary>The horizontal normalized position that centres the target.</summary>
    public static float GetHorizontalScrollToTarget(ScrollRect scrollRect, RectTransform target)
    {
        ArgumentNullException.ThrowIfNull(scrollRect);
        var viewport = ViewportOf(scrollRect);
        var bounds = TransformBoundsTo(target, viewport.Transform);
        float distance = viewport.Rect.center.X - bounds.Center.X;
        return Math.Clamp(scrollRect.HorizontalNormalizedPosition - NormalizeScrollDistance(scrollRect, 0, distance), 0f, 1f);
    }

    /// <summary>The vertical normalized position that puts the target's centre (or top) at the viewport's centre (or top).</summary>
    public static float GetVerticalScrollToTarget(ScrollRect scrollRect, EScrollType scrollType, RectTransform target)
    {
        ArgumentNullException.ThrowIfNull(scrollRect);
        var viewport = ViewportOf(scrollRect);
        var bounds = TransformBoundsTo(target, viewport.Transform);
        var view = viewport.Rect;
        float distance = scrollType switch
        {
            EScrollType.Center => view.center.Y - bounds.Center.Y,
            EScrollType.Top => view.yMax - bounds.Max.Y,
            _ => 0f,
        };
        return Math.Clamp(scrollRect.VerticalNormalizedPosition - NormalizeScrollDistance(scrollRect, 1, distance), 0f, 1f);
    }

    public static void ScrollToHorizontal(ScrollRect scrollRect, RectTransform target) =>
        scrollRect.HorizontalNormalizedPosition = GetHorizontalScrollToTarget(scrollRect, target);

    public static void ScrollToVertical(ScrollRect scrollRect, RectTransform target, EScrollType scrollType) =>
        scrollRect.VerticalNormalizedPosition = GetVerticalScrollToTarget(scrollRect, scrollType, target);

    /// <summary>Centres the target along every axis the view scrolls.</summary>
    public static void ScrollTo(ScrollRect scrollRect, RectTransform target)
    {
        ArgumentNullException.ThrowIfNull(scrollRect);
        if (scrollRect.Horizontal)
        {
            ScrollToHorizontal(scrollRect, target);
        }

        if (scrollRect.Vertical)
        {
            ScrollToVertical(scrollRect, target, EScrollType.Center);
        }
    }

    /// <summary>A routine that moves the horizontal position to centre the target over <paramref name="time"/> seconds.</summary>
    public static IEnumerator ScrollToHorizontal(ScrollRect scrollRect, RectTransform target, float time) =>
        TimedScroll(scrollRect, time, () => scrollRect.HorizontalNormalizedPosition,
            v => scrollRect.HorizontalNormalizedPosition = v, () => GetHorizontalScrollToTarget(scrollRect, target));

    /// <summary>A routine that moves the vertical position to the target over <paramref name="time"/> seconds.</summary>
    public static IEnumerator ScrollToVertical(ScrollRect scrollRect, EScrollType scrollType, RectTransform target, float time) =>
        TimedScroll(scrollRect, time, () => scrollRect.VerticalNormalizedPosition,
            v => scrollRect.VerticalNormalizedPosition = v, () => GetVerticalScrollToTarget(scrollRect, scrollType, target));

    /// <summary>Destroys the object of every child; nothing for none.</summary>
    public static void DestroyChildren(Transform? tfm)
    {
        if (tfm == null)
        {
            return;
        }

        for (int i = tfm.ChildCount - 1; i >= 0; i--)
        {
            EngineObject.Destroy(tfm.GetChild(i).SceneObject);
        }
    }

    /// <summary>White, fully shown with a picture, hidden without one.</summary>
    public static void UpdateColorByTexture(Graphic? image)
    {
        if (image != null)
        {
            image.Color = new Color(1f, 1f, 1f, HasPicture(image) ? 1f : 0f);
        }
    }

    /// <summary>With a picture: the colour kept, the alpha set; nothing without one.</summary>
    public static void UpdateAlphaByTexture(Graphic? image, float alpha)
    {
        if (image != null && HasPicture(image))
        {
            image.Color = image.Color with { a = alpha };
        }
    }

    /// <summary>The text of the selected option; none when the selection is outside the options.</summary>
    public static string? GetTextValue(Dropdown dropdown)
    {
        ArgumentNullException.ThrowIfNull(dropdown);
        int v = dropdown.Value;
        return v >= 0 && v < dropdown.Options.Count ? dropdown.Options[v] : null;
    }

    /// <summary>Selects the first option with the text; nothing when none has it.</summary>
    public static void SetTextValue(Dropdown dropdown, string? value)
    {
        ArgumentNullException.ThrowIfNull(dropdown);
        int index = dropdown.Options.FindIndex(o => string.Equals(o, value, StringComparison.Ordinal));
        if (index >= 0)
        {
            dropdown.Value = index;
        }
    }

    /// <summary>A sprite over the whole texture with its pivot at the centre; none for no texture.</summary>
    public static Sprite? CreateFromTexture(Texture? tex) =>
        tex == null ? null : new Sprite(tex, new Rect(0f, 0f, tex.Width, tex.Height), new Vector2(0.5f, 0.5f));

    /// <summary>The icon and title of a reward: from the wears table, the girls table, or the content kind's view.</summary>
    public static void GetRewardViewInfo(ItemReward? reward, out Sprite? sprite, out string? title)
    {
        sprite = null;
        title = null;
        if (reward == null)
        {
            return;
        }

        switch (reward.type)
        {
            case EContentType.Wear:
                if (Helpers.GetWearsDb().GetItem(reward.id) is { } wear)
                {
                    sprite = LoadOwnIcon(wear.icon, reward.type);
                    title = wear.title.Localized();
                }

                break;
            case EContentType.Girl:
                if (Helpers.GetGirlsDb().GetItem(reward.id) is { } girl)
                {
                    sprite = LoadOwnIcon(girl.rewardIcon, reward.type);
                    title = GirlVariables.GetLocalizedGirlName(girl.Id!);
                }

                break;
            default:
                var view = Helpers.GetCommonDb().GetContentView(reward.type);
                sprite = LoadIcon(view.rewardIcon);
                title = view.title.Localized();
                break;
        }
    }

    /// <summary>
    /// The price text of a reward packet: the store's price or the billing row's amount for a pack sold through
    /// billing, the pack's own amount of coins or flames otherwise; the free-cost text for a missing, empty or zero
    /// cost; none for an empty id.
    /// </summary>
    public static string? GetCostText(string? rewardId)
    {
        if (string.IsNullOrEmpty(rewardId))
        {
            return null;
        }

        var cost = Helpers.GetRewardsDb().GetItem(rewardId) is { isBillingCost: false } pack
            ? pack.cost.value.ToString(CultureInfo.InvariantCulture)
            : Helpers.PurchaseService?.GetRewardCost(rewardId);
        return string.IsNullOrEmpty(cost) || cost == "0" ? Helpers.GetLocalizedText(FreeCostKey) : cost;
    }

    private static Camera? StoryCamera => NovelEngine.Current?.GetService<CameraManager>()?.Camera;

    private static RectTransform ViewportOf(ScrollRect scrollRect) => scrollRect.ViewRect;

    private static float Axis(Vector3 v, int axis) => axis switch
    {
        0 => v.X,
        1 => v.Y,
        _ => v.Z,
    };

    private static bool HasPicture(Graphic image) => image switch
    {
        UIImage i => i.Sprite != null,
        RawImage r => r.Texture != null,
        _ => false,
    };

    private static Sprite? LoadIcon(string? path) => string.IsNullOrEmpty(path) ? null : Resources.LoadSprite(path);

    /// <summary>An item's own icon when its picture ships, else the reward icon of its content kind.</summary>
    internal static Sprite? LoadOwnIcon(string? path, EContentType type) =>
        !string.IsNullOrEmpty(path) && Resources.Exists(path) ? LoadIcon(path) : LoadIcon(Helpers.GetCommonDb().GetContentView(type).rewardIcon);

    /// <summary>Records the start and end once, then moves linearly each frame until the time is up; 0 or less ends at once.</summary>
    private static IEnumerator TimedScroll(ScrollRect scrollRect, float time, Func<float> get, Action<float> set, Func<float> end)
    {
        ArgumentNullException.ThrowIfNull(scrollRect);
        float elapsed = 0f;
        float start = get();
        float finish = end();
        while (elapsed < time)
        {
            elapsed += World.Current.Time.DeltaTime;
            set(start + (Math.Clamp(elapsed / time, 0f, 1f) * (finish - start)));
            yield return null;
        }
    }
}
