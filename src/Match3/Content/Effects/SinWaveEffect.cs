using System.Collections;
using System.Numerics;
using Engine;

/// <summary>
/// A sine wave drawn between two points by a line renderer: revealed from its start, swinging as it goes, then
/// withdrawn the same way. Code sets it up with <see cref="Initialize(Vector3, Vector3, Color)"/> before playing it.
/// </summary>
public sealed class SinWaveEffect : IEffect
{
    public LineRenderer? _lineRenderer;

    public int _resolution = 50;

    /// <summary>Points revealed (then withdrawn) per frame.</summary>
    public int _step = 3;

    /// <summary>How much the wave's strength swings per frame.</summary>
    public float _waveStrongStep = 0.05f;

    [NonSerialized]
    public bool isComplete;

    [NonSerialized]
    public float _waveScale;

    [NonSerialized]
    public Vector3 _startPos;

    [NonSerialized]
    public Vector3 _endPos;

    [NonSerialized]
    public Vector3[] _points = [];

    [NonSerialized]
    public Vector3[] _cachedPoints = [];

    [NonSerialized]
    public int _multiplier = 1;

    [NonSerialized]
    public float WaveStrong = 0.5f;

    [NonSerialized]
    public Action OnComplete = () => { };

    [NonSerialized]
    public Func<IEnumerator>? OnReachCoroutine;

    /// <summary>Places the wave from <paramref name="start"/> to <paramref name="target"/> in one colour.</summary>
    public void Initialize(Vector3 start, Vector3 target, Color colour)
    {
        Transform.Position = start;
        _startPos = Vector3.Zero;
        _endPos = target - start;
        _points = new Vector3[_resolution + 1];
        _cachedPoints = new Vector3[_resolution + 1];
        var random = World.Random;
        _multiplier = random.Range(2, 5);
        WaveStrong = random.Range(-0.5f, 0.5f);
        var length = Vector3.Distance(_endPos, _startPos);
        _waveScale = length == 0f ? 0f : _multiplier * MathF.PI / length;
        if (_lineRenderer is not null)
        {
            _lineRenderer.UseWorldSpace = false;
            _lineRenderer.StartColor = colour;
            _lineRenderer.EndColor = colour;
        }
    }

    public override bool IsComplete() => isComplete;

    public override void Launch() => StartRoutine(Logic());

    public IEnumerator Logic()
    {
        ISlotContent.gravityLockers.Add(this);
        if (_points.Length == 0)
        {
            Initialize(Transform.Position, Transform.Position, Color.white);
        }
        for (var shown = 0; shown <= _points.Length; shown = Math.Min(shown + Math.Max(1, _step), _points.Length + 1))
        {
            Swing();
            FillPoints(0, shown);
            yield return null;
        }
        for (var from = 0; from <= _points.Length; from = Math.Min(from + Math.Max(1, _step), _points.Length + 1))
        {
            Swing();
            FillPoints(from, _points.Length);
            yield return null;
        }
        OnComplete();
        if (OnReachCoroutine is not null)
        {
            yield return StartRoutine(OnReachCoroutine());
        }
        ISlotContent.gravityLockers.Remove(this);
        isComplete = true;
    }

    /// <summary>Point <paramref name="index"/>: its fraction of the segment, pushed across it by the wave.</summary>
    public Vector3 FillPoint(int index)
    {
        var along = _endPos - _startPos;
        var length = along.Length();
        var t = _resolution == 0 ? 0f : (float)index / _resolution;
        var across = length == 0f ? Vector3.Zero : new Vector3(-along.Y, along.X, 0f) / length;
        return _startPos + (along * t) + (across * (WaveStrong * MathF.Sin(length * t * _waveScale)));
    }

    /// <summary>Shows the points from <paramref name="from"/> up to (not including) <paramref name="to"/>.</summary>
    public void FillPoints(int from, int to)
    {
        var count = 0;
        for (var i = from; i < to && i < _points.Length; i++)
        {
            _points[i] = FillPoint(i);
            _cachedPoints[count++] = _points[i];
        }
        _lineRenderer?.SetPositions(_cachedPoints.Take(count));
    }

    public override void OnKill()
    {
        ISlotContent.gravityLockers.Remove(this);
        base.OnKill();
    }

    private void Swing()
    {
        WaveStrong += _waveStrongStep;
        if (WaveStrong > 0.5f || WaveStrong < -0.5f)
        {
            _waveStrongStep = -_waveStrongStep;
            WaveStrong = Math.Clamp(WaveStrong, -0.5f, 0.5f);
        }
    }
}
