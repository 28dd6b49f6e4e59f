using Engine;

/// <summary>
/// The base of the framework's singleton components: creating one makes it the class's <see cref="main"/>;
/// a later instance replaces an earlier one.
/// </summary>
public abstract class ComponentAssistant<T> : Component
    where T : ComponentAssistant<T>
{
    private static T? _main;

    /// <summary>Part of <see cref="Match3Statics.Reset"/>.</summary>
    internal static void ResetStatics() => _main = null;

    /// <summary>The instance created last, or none once it is gone.</summary>
    public static T? main => Alive(_main) ? _main : null;

    protected override void Awake()
    {
        _main = (T)this;
    }
}
