using Engine;

/// <summary>Sets its slider from the preference stored under <see cref="key"/> (0 when absent) each time it is enabled.</summary>
public sealed class SliderValueFromMemory : Component
{
    public string key = "";

    [NonSerialized]
    public Slider? slider;

    protected override void Awake() => slider = GetComponent<Slider>();

    protected override void OnEnable()
    {
        if (slider is not null)
        {
            slider.Value = Preferences.GetFloat(key, 0f);
        }
    }
}
