using Engine;

/// <summary>
/// Plays named effects on a window: each play makes a copy of the named template under <see cref="EffectsRoot"/>
/// and reports back when the copy finishes. Copies live until they destroy themselves or the player is switched off,
/// which destroys them without reporting.
/// </summary>
public class EffectPlayer : Component
{
    public const string TemplateMissingMessage = "Effect template is null";

    private readonly LinkedList<BaseEffect> _effects = [];

    /// <summary>The templates the player knows, by name.</summary>
    public List<EffectInfo> effectInfos = [];

    private Transform? _effectsRoot;

    /// <summary>Where copies are made; the player's own object unless set.</summary>
    public Transform EffectsRoot
    {
        get => _effectsRoot ?? Transform;
        set => _effectsRoot = value;
    }

    /// <summary>The live copies made by this player.</summary>
    public IReadOnlyCollection<BaseEffect> Effects => _effects;

    public void Play(string? effectId, Action? onFinished, string? args) => Play(FindEffectTemplate(effectId), onFinished, args);

    /// <summary>Plays a copy of the template; without one, warns and reports finished at once.</summary>
    public void Play(BaseEffect? template, Action? onFinished, string? args)
    {
        if (template == null)
        {
            Log.Warning(TemplateMissingMessage);
            onFinished?.Invoke();
            return;
        }

        var copy = EngineObject.Instantiate(template, EffectsRoot);
        _effects.AddLast(copy);
        copy.OnDestroyEvent.Add(Forget);
        if (onFinished is not null)
        {
            copy.OnEffectFinishedEvent.Add(onFinished);
        }

        if (!string.IsNullOrEmpty(args))
        {
            copy.SetArgs(args);
        }

        copy.Play();
    }

    /// <summary>The template of the first entry of that name; none when there is no such entry.</summary>
    public BaseEffect? FindEffectTemplate(string? templateId) =>
        effectInfos.Find(info => string.Equals(info.name, templateId, StringComparison.Ordinal))?.effectTemplate;

    protected override void OnDisable()
    {
        foreach (var effect in _effects.ToList())
        {
            effect.OnDestroyEvent.Remove(Forget);
            effect.OnEffectFinishedEvent.Clear();
            EngineObject.Destroy(effect.SceneObject);
        }

        _effects.Clear();
    }

    private void Forget(BaseEffect effect) => _effects.Remove(effect);

    /// <summary>A template and the name it is played by.</summary>
    [Serializable]
    public sealed class EffectInfo
    {
        public string? name;

        public BaseEffect? effectTemplate;
    }
}
