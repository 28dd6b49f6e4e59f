using UI.Actors;

namespace UI.Collection;

/// <summary>
/// The girl standing in the wardrobe, in the wear her story variable names: dressed again each time the doors start
/// to open, so a change of clothes happens behind the closed doors; with no wear named yet she is not shown.
/// </summary>
public class WardrobeGirlView : Engine.Component
{
    public UIShopWearsWindow? wardrobe;
    public WardrobeView? doors;
    public UILayeredCharacterView? view;

    private Action? _onOpening;

    /// <summary>The wear she was last dressed in here; none while she is not shown.</summary>
    public string? Appearance { get; private set; }

    /// <summary>Dresses her in the wear the story says she has on.</summary>
    public void Refresh()
    {
        if (view == null)
        {
            return;
        }

        string? girl = wardrobe?.GirlId;
        string wear = string.IsNullOrEmpty(girl) ? string.Empty : GirlVariables.GetGirlWearName(girl);
        if (string.IsNullOrEmpty(wear) || wear == "0")
        {
            Appearance = null;
            view.SceneObject.SetActive(false);
            return;
        }

        view.SceneObject.SetActive(true);
        if (Appearance == wear && view.actorId == girl)
        {
            return;
        }

        Appearance = wear;
        view.actorId = girl!;
        view.appearance = wear;
        view.ApplyActorId();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _onOpening ??= Refresh;
        if (doors != null)
        {
            doors.Opening += _onOpening;
        }
    }

    protected override void OnDisable()
    {
        if (doors != null && _onOpening != null)
        {
            doors.Opening -= _onOpening;
        }

        Appearance = null;
        view?.SceneObject.SetActive(false);
        base.OnDisable();
    }
}
