using Engine;

namespace Novel.Actors;

/// <summary>
/// Turns an actor's composition (comma-separated layer names, the emotion last) into one composite texture: the
/// metadata's base layers, then each named layer whose image ships in the actor's folder, bottom first. A layer
/// written "id.layer" (as the story's "@char id.layer" and the wears table write it) is the actor's own "layer".
/// Names without an image are left out; nothing to draw gives none. Composites are made once per folder and composition.
/// </summary>
public static class ActorLayers
{
    private static readonly Dictionary<string, Texture?> Composites = new(StringComparer.Ordinal);

    /// <summary>The layer names drawn for the composition, bottom first, before looking for their images.</summary>
    public static List<string> Names(string actorId, ActorMetadata metadata, string? composition)
    {
        ArgumentNullException.ThrowIfNull(metadata);
        var names = new List<string>(metadata.BaseLayers);
        if (string.IsNullOrEmpty(composition))
        {
            composition = metadata.DefaultAppearance;
        }

        foreach (var part in composition.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var name = part;
            int dot = part.IndexOf('.', StringComparison.Ordinal);
            if (dot > 0 && string.Equals(part[..dot], actorId, StringComparison.Ordinal))
            {
                name = part[(dot + 1)..];
            }

            if (!names.Contains(name))
            {
                names.Add(name);
            }
        }

        return names;
    }

    /// <summary>The composite of the layers that ship; none when no layer does.</summary>
    public static Texture? Compose(string actorId, ActorMetadata metadata, string? composition)
    {
        ArgumentNullException.ThrowIfNull(metadata);
        var key = metadata.Folder + "#" + string.Join(',', metadata.BaseLayers) + "#" + (string.IsNullOrEmpty(composition) ? metadata.DefaultAppearance : composition)
            + "#" + actorId + "#" + Engine.Resources.Root;
        if (Composites.TryGetValue(key, out var known))
        {
            return known;
        }

        var layers = new List<Texture>();
        foreach (var name in Names(actorId, metadata, composition))
        {
            var path = metadata.Folder + "/" + name;
            if (IsSafeName(name) && Engine.Resources.Exists(path) && Engine.Resources.LoadTexture(path) is { } texture)
            {
                layers.Add(texture);
            }
        }

        var composite = layers.Count == 0 ? null : new Texture("composite:" + key, layers);
        Composites[key] = composite;
        return composite;
    }

    /// <summary>Layer names come from scripts and tables: a name that could leave the folder is never looked up.</summary>
    private static bool IsSafeName(string name) =>
        name.Length > 0 && !name.Contains('/', StringComparison.Ordinal) && !name.Contains('\\', StringComparison.Ordinal) && !name.Contains("..", StringComparison.Ordinal);
}
