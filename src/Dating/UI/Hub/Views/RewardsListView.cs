using Common;
using Engine;

namespace UI.Common;

/// <summary>
/// A list of rewards, one copy of <see cref="itemTemplate"/> each under <see cref="itemsRoot"/>; a single coin or
/// flame reward can play its purchase sound. Items stay until the next <see cref="ShowItems"/> or a clear.
/// </summary>
public class RewardsListView : Component
{
    public RewardsViewItem? itemTemplate;
    public Transform? itemsRoot;
    public bool playSoundOnShow;

    private readonly List<RewardsViewItem> _items = new(5);
    private IList<ItemReward>? _rewards;

    /// <summary>The items built by the last <see cref="ShowItems"/>.</summary>
    public IReadOnlyList<RewardsViewItem> Items => _items;

    /// <summary>The sound played last by <see cref="PlaySoundEffect"/>, for tests; null when none played.</summary>
    public string? LastSound { get; private set; }

    public void SetRewards(IList<ItemReward>? rewards) => _rewards = rewards;

    public void ShowItems()
    {
        ClearView();
        if (_rewards != null && itemTemplate != null)
        {
            foreach (var reward in _rewards)
            {
                var copy = Instantiate(itemTemplate.SceneObject, itemsRoot ?? Transform);
                copy.SetActive(true);
                var item = copy.GetComponent<RewardsViewItem>()!;
                item.SetData(reward);
                _items.Add(item);
            }
        }

        if (playSoundOnShow)
        {
            PlaySoundEffect();
        }
    }

    public void ClearView()
    {
        foreach (var item in _items)
        {
            Destroy(item.SceneObject);
        }

        _items.Clear();
    }

    public void Clear()
    {
        _rewards = null;
        ClearView();
    }

    /// <summary>The purchase sound of a list of exactly one coin or flame reward; nothing for any other list.</summary>
    public void PlaySoundEffect()
    {
        LastSound = null;
        if (_rewards is not { Count: 1 } || _rewards[0] is not { } reward)
        {
            return;
        }

        if (reward.type == EContentType.Flame)
        {
            LastSound = "buy_by_flame";
            SoundHelpers.BuyByFlamePlay();
        }
        else if (reward.type == EContentType.Coin)
        {
            LastSound = "buy_by_coins";
            SoundHelpers.BuyByCoinsPlay();
        }
    }

    protected override void Awake()
    {
        base.Awake();
        itemTemplate?.SceneObject.SetActive(false);
    }
}
