using System.Collections;
using System.Numerics;
using Engine;
using UI.Actors;

namespace UI.Effects;

/// <summary>
/// Particles from a story girl on screen to a marked element (a heart from her to the love bar): a rectangle is laid
/// over the girl, particles leave from it one after another, and each one that lands makes a copy of the element
/// pulse. It finishes once the spawning is over, every particle has landed and the last pulse has ended; with no
/// particles to send it finishes at once.
/// </summary>
public class CharacterToItemEffect : BaseEffect
{
    public RectTransformActorProjection? actorUiRect;

    public CharacterToItemParticle? particleTemplate;

    /// <summary>Holds the copy of the target, at the target's place; the tween components of its own object are the pulse.</summary>
    public RectTransform? targetViewTransform;

    public int maxParticleCount = 1;

    public float delayBetweenParticles = 0.5f;

    /// <summary>Shown while particles are being sent.</summary>
    public SceneObject? startsEffect;

    public MarkerSearch.MarkerSearchArgs? toMarker;

    private RectTransform? _transform;
    private string? _girlId;
    private readonly LinkedList<SceneObject> _particles = new();
    private GlideAnimationGroup? _targetAnimation;
    private SceneObject? _targetView;
    private Routine? _spawnRoutine;
    private Vector3 _aim;
    private bool _pulsing;
    private bool _spawning;

    public int LiveParticles => _particles.Count;

    public bool IsSpawning => _spawning;

    public override void SetArgs(string args) => _girlId = args;

    protected override void Awake()
    {
        _transform = GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
        particleTemplate?.SceneObject.SetActive(false);
        startsEffect?.SetActive(false);
    }

    protected override Task OnPlay()
    {
        var girl = MarkerSearch.FindInCharacters(new MarkerSearch.MarkerSearchArgs { marker = _girlId });
        var target = MarkerSearch.FindInUi(toMarker);
        if (girl == null || target == null)
        {
            Log.Error(FromToMoveEffect.MarkersNotFoundMessage);
            SetFinished();
            return Task.CompletedTask;
        }

        actorUiRect?.SyncTransform(girl, true);
        _aim = target.Transform.Position;
        if (_transform != null && UIUtils.WorldToCanvasPosition(_transform, target.Transform.Position, out var local))
        {
            _aim = _transform.Transform.TransformPoint(new Vector3(local, 0f));
        }

        if (targetViewTransform != null)
        {
            targetViewTransform.Transform.Position = target.Transform.Position;
            _targetView = EngineObject.Instantiate(target, targetViewTransform.Transform);
            if (_targetView.GetComponent<RectTransform>() is { } copy)
            {
                copy.AnchorMin = copy.AnchorMax = new Vector2(0.5f, 0.5f);
            }

            _targetView.Transform.LocalPosition = Vector3.Zero;
            _targetAnimation = new GlideAnimationGroup(targetViewTransform.SceneObject, includeChildren: false);
            _targetAnimation.Rewind();
            if (_targetAnimation.Count == 0)
            {
                _targetAnimation = null;
            }
        }

        if (particleTemplate == null || maxParticleCount <= 0)
        {
            Finish();
            return Task.CompletedTask;
        }

        _spawning = true;
        startsEffect?.SetActive(true);
        _spawnRoutine = StartRoutine(Spawn());
        return Task.CompletedTask;
    }

    protected override void OnResetEffect()
    {
        _targetAnimation?.Rewind();
        _targetAnimation = null;
        if (_targetView != null)
        {
            EngineObject.Destroy(_targetView);
            _targetView = null;
        }

        foreach (var particle in _particles)
        {
            EngineObject.Destroy(particle);
        }

        _particles.Clear();
        startsEffect?.SetActive(false);
        StopRoutine(_spawnRoutine);
        _spawnRoutine = null;
        _spawning = false;
        _pulsing = false;
    }

    private IEnumerator Spawn()
    {
        for (int i = 0; i < maxParticleCount; i++)
        {
            var particle = EngineObject.Instantiate(particleTemplate!, _transform!.Transform);
            particle.SceneObject.SetActive(true);
            _particles.AddLast(particle.SceneObject);
            var obj = particle.SceneObject;
            particle.Setup(_aim, () => Landed(obj));
            if (i < maxParticleCount - 1)
            {
                yield return new WaitSeconds(delayBetweenParticles);
            }
        }

        // The list may empty between two spawns; the effect ends only once the last one is out and home.
        _spawning = false;
        startsEffect?.SetActive(false);
        TryFinish();
    }

    private void Landed(SceneObject particle)
    {
        if (!_particles.Remove(particle))
        {
            return;
        }

        EngineObject.Destroy(particle);
        if (_targetAnimation == null)
        {
            TryFinish();
            return;
        }

        _pulsing = true;
        _targetAnimation.Play(() =>
        {
            _pulsing = false;
            TryFinish();
        });
    }

    private void TryFinish()
    {
        if (IsPlay && !_spawning && _particles.Count == 0 && !_pulsing)
        {
            Finish();
        }
    }

    private void Finish()
    {
        if (_targetView != null)
        {
            EngineObject.Destroy(_targetView);
            _targetView = null;
        }

        _targetAnimation = null;
        SetFinished();
    }
}
