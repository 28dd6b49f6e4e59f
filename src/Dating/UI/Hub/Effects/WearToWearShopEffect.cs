/*
 * Takes a wear id through SetArgs and uses it in OnBeforePlay, which looks the id up in the wear
 * table, puts the wear's icon on the view, plays the sound and answers whether to go on.
 */
using Common;
using Engine;

namespace UI.Effects;

/// <summary>A bought wear that flies to the wardrobe shop's button: its argument is the wear's id, whose icon flies.</summary>
public class WearToWearShopEffect : FlyToButtonEffect
{
    public const string WearNotFoundFormat = "Play effect - {0}, wear not found - {1}";

    public UIImage? _view;

    public string? _wearId;

    public string? _soundName = "wear_fly";

    public override void SetArgs(string args) => _wearId = args;

    protected override Task<bool> OnBeforePlay()
    {
        // An empty id is caught before the table is asked; either failure is logged with the
        // object's name and answers false, before the icon or the sound is touched.
        if (string.IsNullOrEmpty(_wearId) || !Helpers.GetWearsDb().Contains(_wearId))
        {
            Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, WearNotFoundFormat, SceneObject.Name, _wearId));
            return Task.FromResult(false);
        }

        UIUtils.GetRewardViewInfo(new ItemReward { type = EContentType.Wear, id = _wearId, amount = 1 }, out var icon, out _);
        if (_view != null)
        {
            _view.Sprite = icon;
        }

        if (!string.IsNullOrEmpty(_soundName))
        {
            SoundHelpers.PlaySfx(_soundName);
        }

        return Task.FromResult(true);
    }
}
