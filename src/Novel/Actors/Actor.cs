using Engine;

namespace Novel.Actors;

/// <summary>
/// A story actor (a character or a background) by id: the appearance it shows and its visibility, which can
/// fade over game time (<see cref="Opacity"/> goes 0..1). The drawing side only reads these values.
/// </summary>
public abstract class Actor
{
    private int _fadeVersion;

    protected Actor(string id)
    {
        Id = id;
    }

    public string Id { get; }

    /// <summary>The appearance shown (a picture, an outfit or pose); null before one is set.</summary>
    public string? Appearance { get; private set; }

    /// <summary>What is drawn, as a comma-separated list of layers; for most actors just the appearance.</summary>
    public virtual string? Composition => Appearance;

    /// <summary>True while the actor is shown (also while it fades in or out).</summary>
    public bool Visible { get; private set; }

    /// <summary>0 hidden .. 1 fully shown.</summary>
    public float Opacity { get; private set; }

    /// <summary>Raised with the new <see cref="Composition"/> after the appearance changed.</summary>
    public GuardedEvent<string?> OnAppearanceChanged { get; } = new();

    /// <summary>Raised with the new flag when <see cref="Visible"/> changes.</summary>
    public GuardedEvent<bool> OnVisibilityChanged { get; } = new();

    /// <summary>Sets the appearance; nothing is reported when it stays the same.</summary>
    public void SetAppearance(string? appearance)
    {
        if (string.Equals(Appearance, appearance, StringComparison.Ordinal))
        {
            return;
        }

        Appearance = appearance;
        RaiseAppearanceChanged();
    }

    /// <summary>Shows or hides at once, ending any fade.</summary>
    public void SetVisibility(bool visible)
    {
        _fadeVersion++;
        Opacity = visible ? 1f : 0f;
        SetVisibleFlag(visible);
    }

    /// <summary>
    /// Fades in or out over <paramref name="duration"/> seconds of game time (at once for 0 or less). A fade in
    /// makes the actor visible at its start, a fade out hides it at its end. A later change of visibility takes
    /// over; the earlier fade then completes where it stands.
    /// </summary>
    public async Task ChangeVisibilityAsync(bool visible, float duration = 0f, CancellationToken cancellationToken = default)
    {
        if (duration <= 0f)
        {
            SetVisibility(visible);
            return;
        }

        var version = ++_fadeVersion;
        if (visible)
        {
            SetVisibleFlag(true);
        }

        var from = Opacity;
        var target = visible ? 1f : 0f;
        var elapsed = 0f;
        var world = World.Current;
        while (elapsed < duration)
        {
            await world.Tasks.NextFrame(cancellationToken);
            if (version != _fadeVersion)
            {
                return;
            }

            elapsed += world.Time.DeltaTime;
            Opacity = from + ((target - from) * Math.Clamp(elapsed / duration, 0f, 1f));
        }

        Opacity = target;
        if (!visible)
        {
            SetVisibleFlag(false);
        }
    }

    protected void RaiseAppearanceChanged() => OnAppearanceChanged.Invoke(Composition);

    private void SetVisibleFlag(bool visible)
    {
        if (Visible == visible)
        {
            return;
        }

        Visible = visible;
        OnVisibilityChanged.Invoke(visible);
    }
}
