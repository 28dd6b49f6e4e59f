using Engine;
using Novel.Actors;

namespace UI.Common;

/// <summary>The component on a girl's story-actor object: it keeps the last appearance applied to the actor.</summary>
public class GirlBehaviour : Component
{
    private CharacterActor? _actor;

    /// <summary>The actor followed; none before <see cref="Bind"/>.</summary>
    public CharacterActor? Actor => _actor;

    /// <summary>The last appearance the actor reported; none before the first.</summary>
    public string? Appearance { get; private set; }

    /// <summary>Follows the actor's appearance changes from now on, starting from what it shows now.</summary>
    public void Bind(CharacterActor? actor)
    {
        _actor?.OnAppearanceChanged.Remove(OnAppearanceChangedHandler);
        _actor = actor;
        Appearance = actor?.Composition;
        _actor?.OnAppearanceChanged.Add(OnAppearanceChangedHandler);
    }

    protected override void OnDestroy() => Bind(null);

    /// <summary>Keeps the appearance the actor reports (a comma-separated list of layers).</summary>
    public void OnAppearanceChangedHandler(string? appearance) => Appearance = appearance;
}
