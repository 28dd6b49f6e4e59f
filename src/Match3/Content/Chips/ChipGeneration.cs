/// <summary>
/// Finds the level's generator extension that paces a chip class: the cached one while it still exists, else the
/// last one among the design's extensions whose target is of that class.
/// </summary>
public static class ChipGeneration
{
    public static GeneratorExtension? FindExtension(Type chipClass, ref GeneratorExtension? cached)
    {
        ArgumentNullException.ThrowIfNull(chipClass);
        if (Engine.EngineObject.Alive(cached))
        {
            return cached;
        }
        GeneratorExtension? found = null;
        foreach (var record in SessionInfo.current?.design.extensions ?? [])
        {
            if (record.extension is GeneratorExtension extension && extension.Target is { } target && chipClass.IsInstanceOfType(target))
            {
                found = extension;
            }
        }
        cached = found;
        return found;
    }
}
