/*
 * Builds one row per FactKeys value and a goal bar on the first Redraw, then refills those same
 * elements on later ones. The girl comes from the window arguments or SetGirlId, and the rows are
 * matched to her facts by fact type. Whether a fact's text is readable depends on its unlock
 * state, while its mark depends on the Facts change counter, so the two are decided separately.
 * The goal view calls back into RefreshFactsView when its progress changes, and hiding the window
 * drops the girl, the counter's entries and the goal's state.
 */
using System.Numerics;
using DB;
using Engine;
using Services.ChangeCounters;
using UI.Collection;

namespace UI;

/// <summary>
/// "GirlAbout": a girl's facts, each shown once unlocked ("???" before), with a mark on the new ones, and the
/// progress of her facts goal. Closing the window marks every fact seen. Argument: "girlId".
/// </summary>
public class UIGirlInfoAboutWindow : UIStandInWindow
{
    public const string WindowName = "GirlAbout";

    public const string GirlIdArgKey = "girlId";

    public const string Unknown = "???";

    /// <summary>
    /// Filled by Build with one view per FactKeys value; RefreshFactsView finds a fact's row here
    /// by type, not by position.
    /// </summary>
    public List<FactView> factListView = [];

    /// <summary>
    /// Also serves as the sign that the window is built: Redraw calls Build while this is null, so
    /// setting it from elsewhere would leave the rows and captions unmade.
    /// </summary>
    public GirlFactGoalView? goalView;

    /// <summary>
    /// Each label is kept with its kind because Build leaves the captions empty and Redraw derives
    /// their text from the kind.
    /// </summary>
    private readonly List<(Label Caption, FactKeys Kind)> _captions = [];
    private string? _girlId;

    public string? GirlId => _girlId;

    /// <summary>Stores the girl and, when the window is shown, redraws at once.</summary>
    public void SetGirlId(string? girlId)
    {
        _girlId = girlId;
        Refresh();
    }

    /// <summary>
    /// Rewrites the text and mark of the rows that her facts belong to, without touching captions
    /// or the goal, which lets the goal view use it as a callback. Should two of her facts share a
    /// type, both write to the same row and the later one in her list stays.
    /// </summary>
    public void RefreshFactsView()
    {
        var facts = Helpers.GetGirlsDb().GetItem(_girlId)?.facts ?? [];
        var newFacts = Helpers.ChangeCounters?.Get(ECountersType.Facts);
        foreach (var id in facts)
        {
            // An id with no row in the facts table is passed over silently, whereas a known fact
            // whose type has no view is logged below.
            if (Helpers.GetFactsDb().GetItem(id) is not { } fact)
            {
                continue;
            }

            var view = factListView.Find(v => v.factType == fact.type);
            if (view == null)
            {
                Log.Error("Fact view not found");
                continue;
            }

            if (view.textView != null)
            {
                view.textView.Text = Helpers.IsUnlocked(id) ? fact.value.Localized() : Unknown;
            }

            view.isNew?.SetActive(newFacts?.Contains(id) == true);
        }
    }

    protected override void OnSetupArgs(global::Common.StringParams args)
    {
        // Without the argument the id becomes null, which Redraw treats as no girl: an empty title
        // and no facts or goal update.
        _girlId = args.GetValue(GirlIdArgKey, null);
        base.OnSetupArgs(args);
    }

    protected override IEnumerable<string> Describe() => [];

    protected override void Redraw(StandInView view)
    {
        if (goalView is null)
        {
            Build(view);
        }

        base.Redraw(view);
        view.Title.Text = string.IsNullOrEmpty(_girlId) ? string.Empty : GirlVariables.GetLocalizedGirlName(_girlId);
        view.CloseButton.GetComponentInChildren<Label>(true)!.Text = Helpers.GetLocalizedText("settings_close");
        foreach (var (caption, kind) in _captions)
        {
            // The text key is the prefix plus the enum name in lower case, so renaming a FactKeys
            // member also changes the key looked up here.
            caption.Text = Helpers.GetLocalizedText("fact_" + kind.ToString().ToLowerInvariant());
        }

        if (!string.IsNullOrEmpty(_girlId))
        {
            RefreshFactsView();
            goalView!.Setup(_girlId);
        }
    }

    protected override void OnHide()
    {
        // Forgotten on hiding, so a later showing has to be given its girl again.
        _girlId = null;
        Helpers.ChangeCounters?.Get(ECountersType.Facts)?.Clear();
        goalView?.Clear();
        base.OnHide();
    }

    private void Build(StandInView view)
    {
        view.Panel.SizeDelta = new Vector2(620f, 900f);
        var panel = view.Panel.Transform;
        var top = new Vector2(0.5f, 1f);
        var middle = new Vector2(0.5f, 0.5f);
        var quiet = new Color(0.82f, 0.70f, 0.86f);
        var ink = new Color(0.98f, 0.92f, 0.96f);
        foreach (var kind in Enum.GetValues<FactKeys>())
        {
            // The row's place comes from the enum's number, not the loop count: value 0 sits at y
            // -150, 1 at -228, 2 at -306. A value of 6 would sit at -618, just 42 above the goal
            // bar, and run into it.
            var row = InterfaceElement.Create<RectTransform>(kind.ToString(), panel, top, new Vector2(0f, -150f - ((int)kind * 78f)), new Vector2(540f, 64f)).Transform;
            var caption = UiElements.Text("Caption", row, middle, new Vector2(-160f, 0f), new Vector2(200f, 60f), string.Empty, 28f, quiet);
            caption.Alignment = TextAlignment.MiddleLeft;
            _captions.Add((caption, kind));
            var text = UiElements.Text("Text", row, middle, new Vector2(90f, 0f), new Vector2(320f, 60f), Unknown, 30f, ink);
            text.Alignment = TextAlignment.MiddleLeft;
            var mark = UiElements.Panel("New", row, middle, new Vector2(255f, 0f), new Vector2(20f, 20f), new Color(0.93f, 0.22f, 0.33f));
            mark.SceneObject.SetActive(false);
            factListView.Add(new FactView { factType = kind, textView = text, isNew = mark.SceneObject });
        }

        var goal = InterfaceElement.Create<RectTransform>("Facts goal", panel, top, new Vector2(0f, -660f), new Vector2(540f, 70f)).SceneObject;
        goalView = goal.AddComponent<GirlFactGoalView>();
        goalView._viewGo = goal;
        // Has the same place and size as the fill made next, so it shows as the part not yet
        // reached.
        UiElements.Panel("Track", goal.Transform, middle, new Vector2(-60f, 0f), new Vector2(280f, 22f), new Color(0.10f, 0.05f, 0.13f));
        goalView._progressImage = UiElements.Panel("Fill", goal.Transform, middle, new Vector2(-60f, 0f), new Vector2(280f, 22f), new Color(0.98f, 0.55f, 0.74f));
        var gift = UiElements.Panel("Reward", goal.Transform, middle, new Vector2(-240f, 0f), new Vector2(56f, 56f), Color.white);
        gift.Sprite = Resources.LoadSprite("sprites/content/gift");
        gift.PreserveAspect = true;
        goalView.rewardsPopupView = gift.SceneObject.AddComponent<Goals.GoalsRewardsPopupView>();
        var tap = gift.SceneObject.AddComponent<Button>();
        tap.TargetGraphic = gift;
        tap.OnClick.Add(goalView.rewardsPopupView.Execute);
        // FillAmount takes effect with the Filled type, so the type is set along with it; 0 starts
        // the bar empty.
        goalView._progressImage.Type = ImageType.Filled;
        goalView._progressImage.FillAmount = 0f;
        goalView.takeButton = UiElements.Button("Take", goal.Transform, middle, new Vector2(190f, 0f), new Vector2(160f, 60f), string.Empty, new Color(0.86f, 0.42f, 0.66f), goalView.OnTakeClick);
        goalView.takeButton.GetComponentInChildren<Label>(true)!.Text = Helpers.GetLocalizedText("goal_take");
        goalView.takeColor = new Color(0.86f, 0.42f, 0.66f);
        goalView.dimColor = new Color(0.40f, 0.30f, 0.44f);
        goalView.OnProgressChangedEvent = RefreshFactsView;
        // Starts hidden, since Redraw calls the goal's Setup only when there is a girl id.
        goal.SetActive(false);
    }
}
