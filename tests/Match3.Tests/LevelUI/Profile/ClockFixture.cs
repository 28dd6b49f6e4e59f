using Engine;

namespace Match3.Tests.LevelUI.Profile;

/// <summary>A world with the framework's clock on a fake source and a scratch preference store.</summary>
internal sealed class ClockFixture : IDisposable
{
    public readonly Match3World World = new();
    public readonly FakeTimeSource Source = new();
    public readonly TrueTime Clock;
    private readonly TempFolder _folder = new("m3profile");

    public ClockFixture(Action<FakeTimeSource>? setup = null, bool start = true)
    {
        Preferences.Use(new PreferenceStore(_folder.File("prefs.json")));
        setup?.Invoke(Source);
        Clock = new SceneObject("Clock").AddComponent<TrueTime>();
        if (start)
        {
            Clock.Use(Source);
        }
    }

    /// <summary>Steps until the clock knows the time (the fetch runs on a pool thread).</summary>
    public void Known() => World.Until("the clock knows the time", () => TrueTime.IsKnown, 600);

    /// <summary>One frame that lasts <paramref name="span"/> of unscaled time.</summary>
    public void Advance(TimeSpan span) => World.World.Step((float)span.TotalSeconds);

    /// <summary>Advances in steps of at most <paramref name="step"/> so the tasks tick along the way.</summary>
    public void Advance(TimeSpan span, TimeSpan step)
    {
        while (span > TimeSpan.Zero)
        {
            var next = span < step ? span : step;
            Advance(next);
            span -= next;
        }
    }

    public void Dispose()
    {
        World.Dispose();
        Preferences.Use(null);
        _folder.Dispose();
    }
}
