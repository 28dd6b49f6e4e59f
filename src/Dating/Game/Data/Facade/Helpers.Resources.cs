using Engine;
using Novel.Resources;

public static partial class Helpers
{
    /// <summary>The folder of unlockable pictures under the resource root.</summary>
    public const string UnlockablesFolder = "Unlockables";

    /// <summary>The folder of background pictures under the resource root.</summary>
    public const string BackgroundsFolder = "Backgrounds";

    private const string PictureExtension = ".png";

    private static UnlockableTextureLoader? unlockableTextures;

    /// <summary>Appends every unlockable picture path ("Unlockables/...") the predicate accepts (all without one).</summary>
    public static void LoadUnlockablePaths(List<string> result, Func<string, bool>? predicate = null) =>
        AppendPaths(UnlockablesFolder, result, predicate);

    /// <summary>Appends every background picture path ("Backgrounds/...") the predicate accepts (all without one).</summary>
    public static void LoadBackgroundPaths(List<string> result, Func<string, bool>? predicate = null) =>
        AppendPaths(BackgroundsFolder, result, predicate);

    /// <summary>Loads the unlockable picture under "Unlockables/" and holds it for the holder.</summary>
    public static Texture? LoadUnlockableTexture(string textureLocalPath, object holder) =>
        (unlockableTextures ??= new UnlockableTextureLoader(UnlockablesFolder)).Load(textureLocalPath, holder);

    /// <summary>Lets the holder's hold on the picture go.</summary>
    public static void UnloadUnlockableTexture(string textureLocalPath, object holder) =>
        unlockableTextures?.Unload(textureLocalPath, holder);

    private static void AppendPaths(string folder, List<string> result, Func<string, bool>? predicate)
    {
        var provider = GetService<ResourceProviderManager>();
        if (provider is null)
        {
            return;
        }

        foreach (var path in provider.ListResources(folder, PictureExtension))
        {
            var full = folder + "/" + path;
            if (predicate is null || predicate(full))
            {
                result.Add(full);
            }
        }
    }
}
