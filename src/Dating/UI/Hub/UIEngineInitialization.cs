using Engine;
using Novel;

namespace UI;

/// <summary>The start-up progress bar: while switched on, each progress report of the story engine's start becomes the fill of <see cref="progressImage"/>.</summary>
public class UIEngineInitialization : Component
{
    /// <summary>An image filled horizontally or round its centre.</summary>
    public UIImage? progressImage;

    private NovelEngine? _engine;

    /// <summary>The engine whose start is followed; set once it is made, before it starts.</summary>
    public NovelEngine? Engine
    {
        get => _engine;
        set
        {
            if (IsActiveAndEnabled)
            {
                _engine?.OnInitializationProgress.Remove(OnProgress);
                value?.OnInitializationProgress.Add(OnProgress);
            }

            _engine = value;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _engine?.OnInitializationProgress.Add(OnProgress);
    }

    protected override void OnDisable()
    {
        _engine?.OnInitializationProgress.Remove(OnProgress);
        base.OnDisable();
    }

    private void OnProgress(float value)
    {
        if (progressImage != null)
        {
            progressImage.FillAmount = Math.Clamp(value, 0f, 1f);
        }
    }
}
