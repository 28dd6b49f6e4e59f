using Novel.Services;

namespace Novel.ManagedText;

/// <summary>Where managed-text documents live: "folder/locale/Category.txt" under the resource root.</summary>
public sealed class ManagedTextConfiguration : Configuration
{
    public string DocumentsFolder { get; set; } = "managed-text";
}
