using Services;
using System.Globalization;
using Engine;

namespace UI.Common;

/// <summary>
/// The energy with the time to its next point ("125M 7S"), refreshed by the one-second tick while switched on; the
/// time's panel hides when the energy is full.
/// </summary>
public class EnergyPanel : Component
{
    public EnergyViewController? energyView;
    public Label? girlEnergyIncTimeText;
    public SceneObject? girlEnergyIncTimePanel;

    private CommonService? _common;

    /// <summary>The countdown's text: whole minutes (hours included) and the seconds part.</summary>
    public static string FormatTimeToInc(TimeSpan time) =>
        string.Format(CultureInfo.InvariantCulture, "{0}M {1}S", (long)Math.Floor(time.TotalMinutes), time.Seconds);

    public void Refresh()
    {
        energyView?.Refresh();
        UpdateGirlEnergyTimer();
    }

    public void OnBuyEnergyClick() => WindowUtils.ShowShop(UIShopMenu.EPage.Energy);

    protected override void OnEnable()
    {
        base.OnEnable();
        _common = Helpers.CommonService;
        _common?.OnTickEvent.Add(UpdateGirlEnergyTimer);
        Refresh();
    }

    protected override void OnDisable()
    {
        _common?.OnTickEvent.Remove(UpdateGirlEnergyTimer);
        _common = null;
        base.OnDisable();
    }

    private void UpdateGirlEnergyTimer()
    {
        var time = energyView?.GetEnergyTimeToInc();
        girlEnergyIncTimePanel?.SetActive(time.HasValue);
        if (time is { } left && girlEnergyIncTimeText != null)
        {
            girlEnergyIncTimeText.Text = FormatTimeToInc(left);
        }
    }
}
