using System.Collections;
using System.Globalization;
using Engine;

/// <summary>
/// The wheel's page: a press spends one spin, draws the reward (granted at once), turns the wheel for a few
/// seconds until the reward's sector stops under the pointer, and then plays the sector's win.
/// </summary>
public sealed class SpinWheelSpinner : CounterRedrawn
{
    public SpinWheelAssistant? wheel;

    /// <summary>What turns: the sectors' parent.</summary>
    public Transform? rotor;

    public List<SpinWhellItem> sectors = [];

    /// <summary>Where the collect effects fly.</summary>
    public Transform? target;

    public Button? spinButton;
    public Label? spinCaption;
    public Label? result;

    public float seconds = 3.2f;

    /// <summary>Whole turns before the wheel settles.</summary>
    public int turns = 4;

    public bool spinning { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        spinButton?.OnClick.Add(Spin);
    }

    /// <summary>Shows every reward in its sector.</summary>
    public void Dress()
    {
        if (wheel is null)
        {
            return;
        }
        foreach (var reward in wheel.rewards)
        {
            if (sectors.Find(s => s.index == reward.index) is { } sector)
            {
                sector.SetInfo(reward);
            }
        }
    }

    public override void Refresh()
    {
        var spins = CurrentUser.main?[ItemID.spin] ?? 0;
        if (spinButton is not null)
        {
            spinButton.Interactable = !spinning && spins > 0;
        }
        if (spinCaption is not null)
        {
            spinCaption.Text = spins > 0
                ? "Spin (" + spins.ToString(CultureInfo.InvariantCulture) + ")"
                : "No spins";
        }
    }

    public void Spin()
    {
        if (spinning || wheel is null || CurrentUser.main is not { } user || user[ItemID.spin] <= 0)
        {
            return;
        }
        user[ItemID.spin] -= 1;
        var reward = wheel.EmitReward();
        if (reward is null)
        {
            user[ItemID.spin] += 1;
            return;
        }
        StartRoutine(Turn(reward));
    }

    private IEnumerator Turn(SpinWheelAssistant.Reward reward)
    {
        spinning = true;
        Refresh();
        if (result is not null)
        {
            result.Text = "";
        }
        var from = rotor?.LocalRotation ?? 0f;
        // Sector i sits at i twelfths of a turn; the rotor brings it up to the pointer at the top.
        var to = (-reward.index * 360f / SpinWhellItem.Sectors) - (360f * turns);
        from %= 360f;
        var start = Time.UnscaledTime;
        while (Time.UnscaledTime - start < seconds)
        {
            var t = (Time.UnscaledTime - start) / seconds;
            var eased = 1f - MathF.Pow(1f - t, 3f);
            if (rotor is not null)
            {
                rotor.LocalRotation = from + ((to - from) * eased);
            }
            yield return null;
        }
        if (rotor is not null)
        {
            rotor.LocalRotation = to;
        }
        sectors.Find(s => s.index == reward.index)?.Rewarded(target);
        if (result is not null)
        {
            result.Text = "You won " + reward.count.ToString(CultureInfo.InvariantCulture) + " " + LocalizationAssistant.Phrase("id/" + reward.item);
        }
        spinning = false;
        ItemCounter.RefreshAll();
    }
}
