using Engine;

/// <summary>
/// The integration classes of one base that the world's type catalogue lists, looked up once per catalogue, and
/// their saved forms read back by class name.
/// </summary>
internal sealed class IntegrationTypes<TBase>
    where TBase : class
{
    private TypeCatalogue? _catalogue;
    private IReadOnlyList<Type> _types = [];

    /// <summary>The concrete classes derived from the base, the framework's own first.</summary>
    public IReadOnlyList<Type> All
    {
        get
        {
            var catalogue = TypeCatalogue.Current.For(typeof(TBase).Assembly);
            if (!ReferenceEquals(catalogue, _catalogue))
            {
                _types = [.. catalogue.ConcreteClassesOf(typeof(TBase))];
                _catalogue = catalogue;
            }
            return _types;
        }
    }

    public void Reset()
    {
        _catalogue = null;
        _types = [];
    }

    /// <summary>The integration a saved form names, restored from its JSON; none for an unknown class or unreadable text.</summary>
    public TBase? Restore(string? typeName, string? json)
    {
        var type = All.FirstOrDefault(t => string.Equals(t.FullName, typeName, StringComparison.Ordinal));
        if (type is null)
        {
            return null;
        }
        try
        {
            // An empty form is an integration with its default settings.
            return string.IsNullOrWhiteSpace(json)
                ? (TBase?)Activator.CreateInstance(type)
                : JsonRecords.FromJson(json, type) as TBase;
        }
        catch (Exception e) when (e is MissingMethodException or System.Reflection.TargetInvocationException or MemberAccessException)
        {
            Log.Exception(e);
            return null;
        }
    }

    /// <summary>A fresh integration of <paramref name="type"/> with its default settings; none when it cannot be made.</summary>
    public static TBase? Create(Type type)
    {
        try
        {
            return Activator.CreateInstance(type) as TBase;
        }
        catch (Exception e) when (e is MissingMethodException or System.Reflection.TargetInvocationException or MemberAccessException)
        {
            Log.Exception(e);
            return null;
        }
    }
}
