using Engine;

namespace Services.Startup;

/// <summary>
/// Which services the start-up builds and in what order: one record per marked class of the known types, the
/// classes others override dropped, a stable sort by priority (lowest first), then a depth-first walk that puts
/// every service after the services its constructor takes. A dependency cycle is warned about and still ordered.
/// </summary>
public static class ServiceOrder
{
    public static List<ServiceRegistration> Resolve(IEnumerable<Type> knownTypes)
    {
        var records = new List<ServiceRegistration>();
        var overridden = new HashSet<Type>();
        foreach (var type in knownTypes)
        {
            if (type.IsClass && !type.IsAbstract && ServiceRegistration.For(type) is { } record)
            {
                records.Add(record);
                if (record.OverrideType is { } replaced)
                {
                    overridden.Add(replaced);
                }
            }
        }

        records.RemoveAll(r => overridden.Contains(r.Type));
        return SortByDependencies([.. records.OrderBy(r => r.Priority)]);
    }

    /// <summary>Places, before each record, the records it depends on (recursively, each once), then the record itself.</summary>
    public static List<ServiceRegistration> SortByDependencies(IReadOnlyList<ServiceRegistration> sorted)
    {
        var result = new List<ServiceRegistration>(sorted.Count);
        var placed = new HashSet<ServiceRegistration>();
        var visiting = new List<ServiceRegistration>();
        foreach (var record in sorted)
        {
            Visit(record);
        }

        return result;

        void Visit(ServiceRegistration record)
        {
            if (placed.Contains(record))
            {
                return;
            }

            if (visiting.Contains(record))
            {
                var cycle = visiting.Skip(visiting.IndexOf(record)).Append(record);
                Log.Warning("Service dependency cycle - " + string.Join(" -> ", cycle));
                return;
            }

            visiting.Add(record);
            foreach (var dependency in sorted)
            {
                if (record.DependsOn(dependency))
                {
                    Visit(dependency);
                }
            }

            visiting.RemoveAt(visiting.Count - 1);
            placed.Add(record);
            result.Add(record);
        }
    }
}
