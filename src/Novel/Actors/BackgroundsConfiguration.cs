using Novel.Services;

namespace Novel.Actors;

/// <summary>The layered backgrounds' metadata by actor id (content/config/BackgroundsConfiguration.json); any other id gets the default.</summary>
public sealed class BackgroundsConfiguration : Configuration
{
    public Dictionary<string, BackgroundMetadata> Metadata = new(StringComparer.Ordinal);

    public BackgroundMetadata GetMetadataOrDefault(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        return Metadata.TryGetValue(id, out var listed) ? listed : new BackgroundMetadata();
    }
}
