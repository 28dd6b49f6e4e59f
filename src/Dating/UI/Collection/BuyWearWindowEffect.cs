using System.Numerics;
using Engine;
using Novel.Actors;
using UI.Actors;
using Common;

namespace UI.Collection;

/// <summary>
/// The wardrobe's purchase: a copy of the wardrobe's card swells and shrinks away, the bought wear's icon leaves it
/// and flies off, and the girl (a copy of her story character) takes its place, dressed in the bought wear as the
/// icon reaches her, with a little sway. The argument is the girl's id, or <see cref="Args"/> of her id and the
/// wear's. Missing parts (no copy place, no girl view, no girl, no card or icon found) end it at once.
/// </summary>
public class BuyWearWindowEffect : BaseEffect
{
    public MarkerSearch.MarkerSearchArgs? _windowPanelMarker;
    public MarkerSearch.MarkerSearchArgs? _itemIconMarker;
    public RectTransform? _windowOwner;
    public UILayeredCharacterView? _actorView;
    public float _windowMaxScale = 1f;
    public float _windowMaxScaleDuration = 1f;
    public float _windowMinScaleDuration = 1f;
    public float _iconStep1StartDelay = 1f;
    public Vector2 _iconStep1PosOffset;
    public Vector2 _iconStep1Scale = Vector2.One;
    public float _iconStep1Duration = 1f;
    public RectTransform? _iconMoveTarget;
    public Vector2 _iconStep2Scale = Vector2.One;
    public float _iconStep2Duration = 1f;
    public float _girlStep1XOffset = 1f;
    public float _girlStep1Duration = 1f;

    private const char ArgsSeparator = ';';

    private string? _girlId;
    private string? _wearId;
    private SceneObject? _windowPanel;
    private SceneObject? _itemIcon;
    private Sequence? _windowSequence;
    private Sequence? _iconSequence;
    private Tween? _girlTween;
    private CharacterActor? _layeredCharacter;

    /// <summary>The argument for a purchase of <paramref name="wearId"/> by <paramref name="girlId"/>'s wardrobe.</summary>
    public static string Args(string? girlId, string? wearId) => $"{girlId}{ArgsSeparator}{wearId}";

    public override void SetArgs(string args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var split = args.IndexOf(ArgsSeparator, StringComparison.Ordinal);
        _girlId = split < 0 ? args : args[..split];
        _wearId = split < 0 ? null : args[(split + 1)..];
    }

    protected override Task OnPlay()
    {
        if (_windowOwner == null || _actorView == null || string.IsNullOrEmpty(_girlId) || MarkerSearch.FindInUi(_windowPanelMarker) is not { } panel)
        {
            SetFinished();
            return Task.CompletedTask;
        }

        _windowPanel = EngineObject.Instantiate(panel, _windowOwner.Transform);
        _itemIcon = MarkerSearch.Find(_windowPanel, _itemIconMarker);
        if (_itemIcon == null)
        {
            SetFinished();
            return Task.CompletedTask;
        }

        foreach (var button in _windowPanel.GetComponentsInChildren<Button>(true))
        {
            EngineObject.Destroy(button);
        }

        var local = _itemIcon.Transform.Position;
        _itemIcon.Transform.SetParent(_windowOwner.Transform);
        _itemIcon.Transform.Position = local;
        _layeredCharacter = ActorUtils.GetGirlBehaviour(_girlId);
        if (_layeredCharacter is LayeredCharacter story)
        {
            _actorView.SetFromOtherActor(story, false);
        }
        else
        {
            _actorView.actorId = _girlId;
            _actorView.appearance = GirlVariables.GetGirlWearName(_girlId) is { } wear && wear != "0" ? wear : null;
            _actorView.ApplyActorId();
        }

        _actorView.SceneObject.SetActive(false);
        var window = _windowPanel.Transform;
        _windowSequence = Tween.Sequence()
            .Append(window.ScaleTo(_windowMaxScale, _windowMaxScaleDuration))
            .Append(window.ScaleTo(0.01f, _windowMinScaleDuration))
            .AppendCallback(() =>
            {
                _windowPanel?.SetActive(false);
                _actorView?.SceneObject.SetActive(true);
                _layeredCharacter?.SetVisibility(false);
            });
        _windowSequence.Play();

        var icon = _itemIcon.Transform;
        var iconRect = _itemIcon.GetComponent<RectTransform>()!;
        _iconSequence = Tween.Sequence()
            .AppendInterval(_iconStep1StartDelay)
            .Append(iconRect.AnchorMoveTo(iconRect.AnchoredPosition + _iconStep1PosOffset, _iconStep1Duration))
            .Join(icon.ScaleTo(new Vector3(_iconStep1Scale, 1f), _iconStep1Duration))
            .Append(icon.MoveTo(_iconMoveTarget != null ? _iconMoveTarget.Transform.Position : icon.Position, _iconStep2Duration))
            .Join(icon.ScaleTo(new Vector3(_iconStep2Scale, 1f), _iconStep2Duration))
            .AppendCallback(() => _itemIcon?.SetActive(false))
            .AppendCallback(DressInBoughtWear)
            .AppendCallback(Sway)
            .AppendInterval(_girlStep1Duration)
            .AppendCallback(() => _layeredCharacter?.SetVisibility(true))
            .AppendInterval(0.2f)
            .AppendCallback(SetFinished);
        _iconSequence.Play();
        return Task.CompletedTask;
    }

    protected override void OnFinished() => OnResetEffect();

    /// <summary>
    /// The copy puts on what was bought as its icon arrives: the story dresses the girl herself only after the
    /// effect, behind the wardrobe's doors, so a copy of her as she is would sway in the old wear.
    /// </summary>
    private void DressInBoughtWear()
    {
        if (_actorView == null || string.IsNullOrEmpty(_wearId) || Helpers.GetWearsDb().GetItem(_wearId)?.wearName is not { Length: > 0 } wear)
        {
            return;
        }

        _actorView.actorId = _girlId!;
        _actorView.appearance = wear;
        _actorView.ApplyActorId();
    }

    /// <summary>The girl sways aside and back twice from where she stands now (laid out by then).</summary>
    private void Sway()
    {
        if (_actorView == null)
        {
            return;
        }

        var girl = _actorView.Transform;
        var at = girl.Position;
        var aside = new Vector3(at.X - _girlStep1XOffset, at.Y, at.Z);
        _girlTween = girl.PathTo([aside, at, aside, at], _girlStep1Duration);
    }

    protected override void OnResetEffect()
    {
        _layeredCharacter?.SetVisibility(true);
        _layeredCharacter = null;
        _actorView?.SceneObject.SetActive(false);
        _windowSequence?.Kill();
        _iconSequence?.Kill();
        _girlTween?.Kill();
        _girlTween = null;
        _windowSequence = null;
        _iconSequence = null;
        foreach (var made in new[] { _windowPanel, _itemIcon })
        {
            if (made != null && EngineObject.Alive(made))
            {
                EngineObject.Destroy(made);
            }
        }

        _windowPanel = null;
        _itemIcon = null;
    }
}
