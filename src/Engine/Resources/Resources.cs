namespace Engine;

/// <summary>
/// Files under the content folder ("content/" next to the program), addressed by relative paths with '/'
/// ("levels/level_001.xml"). A path may leave out its extension ("Languages/en" finds "Languages/en.txt" or
/// ".xml", ".json", ".csv"; "sprites/coin" finds ".png" or ".jpg"). Objects made in code (templates, catalogues)
/// can be registered under a path and are found first. Paths that leave the content folder are refused.
/// Missing resources are logged and give null.
/// </summary>
public static class Resources
{
    private static readonly string[] TextExtensions = [".txt", ".xml", ".json", ".csv", ".bytes"];
    private static readonly string[] ImageExtensions = [".png", ".jpg", ".jpeg"];
    private static readonly string[] SoundExtensions = [".wav", ".ogg"];
    private static readonly Dictionary<string, object> Registered = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Texture> Textures = new(StringComparer.Ordinal);
    private static string? root;

    /// <summary>The content folder: the current world's (<see cref="WorldOptions.ResourcesRoot"/>), else the process-wide one, by default "content" beside the program.</summary>
    public static string Root
    {
        get => World.CurrentOrNull?.ResourcesRoot ?? (root ??= Path.Combine(AppContext.BaseDirectory, "content"));
        set
        {
            root = Path.GetFullPath(value);
            Textures.Clear();
        }
    }

    /// <summary>Makes an object made in code loadable under a path (replacing an earlier one).</summary>
    public static void Register(string path, object asset) => Registered[Normalize(path)] = asset;

    public static void Unregister(string path) => Registered.Remove(Normalize(path));

    public static bool Exists(string path) => Registered.ContainsKey(Normalize(path)) || FindFile(path, TextExtensions.Concat(ImageExtensions)) != null;

    /// <summary>The text of a resource (UTF-8), or null (logged) when missing.</summary>
    public static string? LoadText(string path)
    {
        if (Registered.TryGetValue(Normalize(path), out var asset) && asset is string s)
        {
            return s;
        }

        var file = FindFile(path, TextExtensions);
        if (file == null)
        {
            Log.Warning($"Text resource \"{path}\" not found");
            return null;
        }

        return File.ReadAllText(file);
    }

    public static byte[]? LoadBytes(string path)
    {
        if (Registered.TryGetValue(Normalize(path), out var asset) && asset is byte[] b)
        {
            return b;
        }

        var file = FindFile(path, TextExtensions.Concat(ImageExtensions));
        if (file == null)
        {
            Log.Warning($"Resource \"{path}\" not found");
            return null;
        }

        return File.ReadAllBytes(file);
    }

    /// <summary>The image at the path (its id is the file's content path, with extension), cached; null when missing or not an image.</summary>
    public static Texture? LoadTexture(string path)
    {
        string key = Normalize(path);
        if (Registered.TryGetValue(key, out var asset))
        {
            return asset as Texture ?? (asset as Sprite)?.Texture;
        }

        var file = FindFile(path, ImageExtensions);
        if (file == null)
        {
            Log.Warning($"Image \"{path}\" not found");
            return null;
        }

        // Cached by the file, so worlds with their own content folders never share a texture.
        string id = Path.GetRelativePath(Root, file).Replace('\\', '/');
        if (Textures.TryGetValue(file, out var cached))
        {
            return cached;
        }

        var head = new byte[64 * 1024]; // room for a JPEG's metadata before its frame header
        int n;
        using (var stream = File.OpenRead(file))
        {
            n = stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
        }

        if (!ImageInfo.TryReadSize(head.AsSpan(0, n), out int w, out int h))
        {
            Log.Error($"\"{path}\" is not a PNG or JPEG image");
            return null;
        }

        var texture = new Texture(id, w, h);
        Textures[file] = texture;
        return texture;
    }

    /// <summary>A sprite over a whole image (centred pivot), or a registered sprite.</summary>
    public static Sprite? LoadSprite(string path, float pixelsPerUnit = 100f)
    {
        if (Registered.TryGetValue(Normalize(path), out var asset) && asset is Sprite sprite)
        {
            return sprite;
        }

        var texture = LoadTexture(path);
        return texture == null ? null : Sprite.Create(texture, pixelsPerUnit);
    }

    /// <summary>Loads by the asked type: string (text), byte[], <see cref="Texture"/>, <see cref="Sprite"/>, or a registered object of that type.</summary>
    public static object? Load(string path, Type type)
    {
        if (Registered.TryGetValue(Normalize(path), out var asset) && type.IsInstanceOfType(asset))
        {
            return asset;
        }

        if (type == typeof(string))
        {
            return LoadText(path);
        }

        if (type == typeof(byte[]))
        {
            return LoadBytes(path);
        }

        if (type == typeof(Texture))
        {
            return LoadTexture(path);
        }

        if (type == typeof(Sprite))
        {
            return LoadSprite(path);
        }

        Log.Warning($"Resource \"{path}\" of type {type.Name} not found");
        return null;
    }

    public static T? Load<T>(string path)
        where T : class => Load(path, typeof(T)) as T;

    /// <summary>The full path of a sound file of the content folder, or null (logged) when missing.</summary>
    public static string? FindSound(string path)
    {
        var file = FindFile(path, SoundExtensions);
        if (file == null)
        {
            Log.Warning($"Sound resource \"{path}\" not found");
        }

        return file;
    }

    private static string Normalize(string path) => path.Replace('\\', '/').Trim('/');

    private static string? FindFile(string path, IEnumerable<string> extensions)
    {
        var rel = Normalize(path);
        if (rel.Length == 0 || Path.IsPathRooted(rel) || rel.Split('/').Contains(".."))
        {
            Log.Error($"Resource path \"{path}\" leaves the content folder");
            return null;
        }

        var full = Path.Combine(Root, rel);
        if (File.Exists(full))
        {
            return full;
        }

        foreach (var ext in extensions)
        {
            if (File.Exists(full + ext))
            {
                return full + ext;
            }
        }

        return null;
    }
}
