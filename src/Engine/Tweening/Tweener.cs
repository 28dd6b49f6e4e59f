namespace Engine;

/// <summary>A tween of one value from its start (read when the tween begins, unless given) to an end value.</summary>
public sealed class Tweener<T> : Tween
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> lerp;
    private readonly float duration;
    private bool hasStart;

    internal Tweener(Func<T> getter, Action<T> setter, T to, float duration, Func<T, T, float, T> lerp)
    {
        this.getter = getter;
        this.setter = setter;
        this.lerp = lerp;
        this.duration = Math.Max(0f, duration);
        EndValue = to;
        StartValue = default!;
    }

    public override float Duration => duration;

    public T StartValue { get; private set; }

    public T EndValue { get; private set; }

    /// <summary>Starts from this value instead of the one found when the tween begins; set at once.</summary>
    public Tweener<T> From(T value)
    {
        StartValue = value;
        hasStart = true;
        setter(value);
        return this;
    }

    public void ChangeEndValue(T value) => EndValue = value;

    protected override void Begin()
    {
        if (!hasStart)
        {
            StartValue = getter();
            hasStart = true;
        }
    }

    protected override void Apply(float eased, float linear, int loop) => setter(lerp(StartValue, EndValue, eased));

    protected override void ApplyStart()
    {
        if (hasStart)
        {
            setter(StartValue);
        }
    }
}
