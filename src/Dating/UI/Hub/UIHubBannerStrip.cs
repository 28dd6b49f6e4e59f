using System.Numerics;
using Engine;
using Services.Ads;

namespace UI;

/// <summary>
/// The hub's row of small banners: while bound to the banner service it holds one icon per banner, made when the
/// banner comes and let go when it goes, centred in a row ordered by the icons' sort, highest first; the row shows
/// the first <see cref="MaxShown"/> of them.
/// </summary>
public class UIHubBannerStrip : Component
{
    public const float Spacing = 16f;

    /// <summary>How many icons the row has room for.</summary>
    public const int MaxShown = 3;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    private readonly List<(BannerIcon Banner, UIBannerIcon Icon)> _icons = [];
    private readonly Action<BannerIcon> _onAdd;
    private readonly Action<BannerIcon> _onRemove;
    private SmallBannerService? _service;

    public UIHubBannerStrip()
    {
        _onAdd = Add;
        _onRemove = Remove;
    }

    /// <summary>The icons held, left to right; those past <see cref="MaxShown"/> are hidden.</summary>
    public IReadOnlyList<UIBannerIcon> Icons => [.. _icons.Select(i => i.Icon)];

    /// <summary>Follows <paramref name="service"/>'s banners; null lets every icon go.</summary>
    public void Bind(SmallBannerService? service)
    {
        if (ReferenceEquals(service, _service))
        {
            return;
        }

        _service?.OnBannerAddEvent.Remove(_onAdd);
        _service?.OnBannerRemoveEvent.Remove(_onRemove);
        foreach (var (banner, icon) in _icons)
        {
            banner.Destroy(icon);
        }

        _icons.Clear();
        _service = service;
        if (_service is null)
        {
            return;
        }

        _service.OnBannerAddEvent.Add(_onAdd);
        _service.OnBannerRemoveEvent.Add(_onRemove);
        foreach (var banner in _service.GetBanners())
        {
            Add(banner);
        }
    }

    protected override void OnDestroy()
    {
        Bind(null);
        base.OnDestroy();
    }

    private void Add(BannerIcon banner)
    {
        if (GetComponent<RectTransform>() is not { } owner || banner.Create(owner) is not { } icon)
        {
            return;
        }

        _icons.Add((banner, icon));
        Layout();
    }

    private void Remove(BannerIcon banner)
    {
        var index = _icons.FindIndex(i => ReferenceEquals(i.Banner, banner));
        if (index < 0)
        {
            return;
        }

        var (_, icon) = _icons[index];
        _icons.RemoveAt(index);
        banner.Destroy(icon);
        Layout();
    }

    private void Layout()
    {
        // A stable sort: icons of equal sort keep the order they came in.
        var ordered = _icons.OrderByDescending(i => i.Icon.sort).ToList();
        _icons.Clear();
        _icons.AddRange(ordered);
        for (var i = 0; i < _icons.Count; i++)
        {
            _icons[i].Icon.SceneObject.SetActive(i < MaxShown);
        }

        var rects = _icons.Take(MaxShown).Select(i => i.Icon.GetComponent<RectTransform>()).ToList();
        var width = rects.Sum(r => r?.SizeDelta.X ?? 0f) + (Spacing * Math.Max(0, rects.Count - 1));
        var x = -width / 2f;
        foreach (var rect in rects)
        {
            if (rect is null)
            {
                continue;
            }

            rect.AnchorMin = rect.AnchorMax = Centre;
            rect.AnchoredPosition = new Vector2(x + (rect.SizeDelta.X / 2f), 0f);
            x += rect.SizeDelta.X + Spacing;
        }
    }
}
