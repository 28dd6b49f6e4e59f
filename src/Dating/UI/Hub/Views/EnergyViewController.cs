using Common;
using Services.Profile;
using Engine;

namespace UI.Common;

/// <summary>The energy and its maximum on an <see cref="IntResourceView"/>, following the energy while switched on.</summary>
public class EnergyViewController : Component
{
    public IntResourceView? view;

    private Energy? _energy;

    private Energy? Energy => _energy ??= Helpers.Profile?.Energy;

    public void Refresh()
    {
        if (view != null && Energy is { } energy)
        {
            view.MaxValue = energy.MaxIncValue;
        }

        UpdateEnergyView(0, 0);
    }

    /// <summary>The time to the next energy point; none when the energy is full or the moment has passed.</summary>
    public TimeSpan? GetEnergyTimeToInc()
    {
        if (Energy is not { } energy || energy.IsMax)
        {
            return null;
        }

        var left = energy.EndDate - TimeUtils.Now;
        return left < TimeSpan.Zero ? null : left;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Energy?.OnValueChangedEvent.Add(UpdateEnergyView);
    }

    protected override void OnDisable()
    {
        _energy?.OnValueChangedEvent.Remove(UpdateEnergyView);
        base.OnDisable();
    }

    private void UpdateEnergyView(int lastValue, int value)
    {
        if (view != null && Energy is { } energy)
        {
            view.Value = energy.Value;
        }
    }
}
