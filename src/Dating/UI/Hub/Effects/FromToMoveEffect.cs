using System.Collections;
using System.Numerics;
using Engine;

namespace UI.Effects;

/// <summary>
/// Sends a stream of copies of an object from one marked element to another along a bent path: the copies leave
/// one after another (the last made leaves first), each flies for <see cref="_animationTime"/>, and the effect
/// finishes <see cref="_endDelay"/> seconds after the last one lands. With no copies to send it finishes at once.
/// </summary>
public partial class FromToMoveEffect : BaseEffect
{
    public const string MarkersNotFoundMessage = "Marked objects tween not found";

    /// <summary>Fractions of the way that place the path's two middle points (x and y only).</summary>
    public Vector3 bezierCPK1 = new(0.2f, 0.6f, 1f);

    public Vector3 bezierCPK2 = new(0.7f, 0.2f, 1f);

    public ETemplateSource _particleTemplateSourceType;

    public SceneObject? _particleTemplate;

    public int _maxParticleCount = 5;

    public float _animationTime = 0.8f;

    public float _delayBetweenParticles = 0.1f;

    public float _endDelay = 0.2f;

    public AnimationCurve? _animationCurve;

    public MarkerSearch.MarkerSearchArgs? _fromMarker;

    public MarkerSearch.MarkerSearchArgs? _toMarker;

    private readonly List<SceneObject> _particles = new(20);
    private readonly List<Tween> _animations = new(20);
    private Routine? _endRoutine;

    /// <summary>The copies in flight.</summary>
    public IReadOnlyList<SceneObject> Particles => _particles;

    /// <summary>The path's four points from S to E: the middle ones placed by the fractions, at depths 2·S.z and S.z + E.z.</summary>
    public static Vector3[] PathPoints(Vector3 s, Vector3 e, Vector3 k1, Vector3 k2) =>
    [
        s,
        new(s.X + (k1.X * (e.X - s.X)), s.Y + (k1.Y * (e.Y - s.Y)), s.Z + s.Z),
        new(e.X - (k2.X * (e.X - s.X)), e.Y - (k2.Y * (e.Y - s.Y)), s.Z + e.Z),
        e,
    ];

    protected override Task OnPlay()
    {
        var from = MarkerSearch.FindInUi(_fromMarker);
        var to = MarkerSearch.FindInUi(_toMarker);
        if (from == null || to == null)
        {
            Log.Error(MarkersNotFoundMessage);
            SetFinished();
            return Task.CompletedTask;
        }

        var template = _particleTemplateSourceType switch
        {
            ETemplateSource.FromTarget => to,
            ETemplateSource.FromSource => from,
            _ => _particleTemplate,
        };

        // Nothing to send would never land, and the effect would never finish.
        if (template == null || _maxParticleCount <= 0)
        {
            SetFinished();
            return Task.CompletedTask;
        }

        var s = from.Transform.Position;
        var e = to.Transform.Position;
        var path = PathPoints(s, e, bezierCPK1, bezierCPK2);
        for (int n = _maxParticleCount - 1; n >= 0; n--)
        {
            var copy = EngineObject.Instantiate(template, Transform);
            copy.SetActive(true);
            copy.Transform.Position = s;
            _particles.Add(copy);
            Tween? tween = null;
            tween = copy.Transform.PathTo(path.Skip(1), _animationTime).SetDelay(_delayBetweenParticles * n).OnComplete(() => Landed(copy, tween!));
            if (_animationCurve != null)
            {
                tween.SetEase(_animationCurve);
            }

            _animations.Add(tween);
        }

        return Task.CompletedTask;
    }

    protected override void OnResetEffect()
    {
        foreach (var tween in _animations)
        {
            tween.Kill();
        }

        _animations.Clear();
        foreach (var copy in _particles)
        {
            EngineObject.Destroy(copy);
        }

        _particles.Clear();
        StopRoutine(_endRoutine);
        _endRoutine = null;
    }

    private void Landed(SceneObject copy, Tween tween)
    {
        _particles.Remove(copy);
        _animations.Remove(tween);
        EngineObject.Destroy(copy);
        if (_particles.Count == 0)
        {
            StopRoutine(_endRoutine);
            _endRoutine = StartRoutine(EndDelay());
        }
    }

    private IEnumerator EndDelay()
    {
        yield return new WaitSeconds(_endDelay);
        _endRoutine = null;
        SetFinished();
    }
}
