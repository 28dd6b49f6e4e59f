using Novel.Services;

namespace Novel.Resources;

/// <summary>Where the engine's resources (texts, documents, sounds, pictures) are read from.</summary>
public sealed class ResourceProviderConfiguration : Configuration
{
    /// <summary>The resource root; a relative path is taken from the application's folder.</summary>
    public string RootFolder { get; set; } = "content";
}
