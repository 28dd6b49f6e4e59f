namespace Common;

/// <summary>
/// The engine's asset loading as the resource helpers need it: load by path or key, and unload. Given to
/// <see cref="ResourceUtils.Loader"/> by the host.
/// </summary>
public interface IAssetLoader
{
    /// <summary>The asset at the path as the asked type, or none when it does not exist.</summary>
    object? Load(string path, Type type);

    void Unload(object asset);
}
