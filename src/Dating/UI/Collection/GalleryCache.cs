using DB;
using Engine;

namespace UI;

/// <summary>
/// Thumbnails ("mini") and blurred previews ("blured") of gallery pictures, made once by the generator, kept as PNG
/// files in "GalleryCache" of the data folder and shared in memory while views hold them. Every load counts one
/// holder, released by the matching unload; loads of both kinds run one at a time, so a file is written once and
/// the generator is never shared. Cancellation is not an error: a cancelled load gives null and counts nothing.
/// </summary>
public static partial class GalleryCache
{
    public const string FolderName = "GalleryCache";

    private static readonly Dictionary<string, Item> ItemsById = new(StringComparer.Ordinal);

    // Entries that Clear took out of Items while views still held their images: freed by their last release.
    private static readonly List<(string id, Item item)> Retired = [];

    private static bool _loadingInProgress;

    private static int _textures;

    /// <summary>The cached entries by picture id.</summary>
    public static IReadOnlyDictionary<string, Item> Items => ItemsById;

    /// <summary>The generator the cache renders with, set up by the application.</summary>
    public static GalleryImageGenerator Generator { get; set; } = new();

    /// <summary>True while a load does its work.</summary>
    public static bool IsLoading => _loadingInProgress;

    public static string GetSaveDirectory() => Path.Combine(DataFolder.Path, FolderName);

    /// <summary>The thumbnail file of a picture; null for an id that cannot be a file name.</summary>
    public static string? GetMiniFilePath(string? imageId) => IsFileSafe(imageId) ? Path.Combine(GetSaveDirectory(), imageId + "_mini.png") : null;

    /// <summary>The preview file of a picture; null for an id that cannot be a file name.</summary>
    public static string? GetBluredFilePath(string? imageId) => IsFileSafe(imageId) ? Path.Combine(GetSaveDirectory(), imageId + "_blured.png") : null;

    /// <summary>The thumbnail, counted for the caller (release it with <see cref="UnloadMini"/>), or null.</summary>
    public static Task<Texture?> LoadMini(string? imageId, CancellationToken cToken = default) => Load(imageId, blured: false, cToken);

    /// <summary>The blurred preview, counted for the caller (release it with <see cref="UnloadBlured"/>), or null.</summary>
    public static Task<Texture?> LoadBlured(string? imageId, CancellationToken cToken = default) => Load(imageId, blured: true, cToken);

    /// <summary>Releases one holder of the thumbnail; the texture a holder got names the entry it came from.</summary>
    public static void UnloadMini(string? imageId, Texture? held = null) => Release(imageId, blured: false, held);

    public static void UnloadBlured(string? imageId, Texture? held = null) => Release(imageId, blured: true, held);

    /// <summary>
    /// Deletes the cache's files and forgets the entries; images that views still hold stay until their last
    /// release, so nothing on screen loses its texture. The next load renders again.
    /// </summary>
    public static void Clear()
    {
        foreach (var (id, item) in ItemsById)
        {
            if (item.Mini != null || item.Blured != null)
            {
                Retired.Add((id, item));
            }
        }

        ItemsById.Clear();
        string folder = GetSaveDirectory();
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }

        Directory.CreateDirectory(folder);
    }

    /// <summary>Forgets everything in memory without touching files (the reset between tests and runs).</summary>
    public static void Reset()
    {
        ItemsById.Clear();
        Retired.Clear();
        _loadingInProgress = false;
        Generator.DestroyObjects();
        Generator = new GalleryImageGenerator();
    }

    /// <summary>A new thumbnail texture from its file or rendered and saved; null for no row. The caller owns it.</summary>
    public static async Task<Texture?> GetMini(GalleryDbItem? item, CancellationToken cToken)
    {
        if (item?.Id is not { } id || GetMiniFilePath(id) is not { } path)
        {
            return null;
        }

        Texture? texture = null;
        try
        {
            texture = await LoadTexture(path, cToken);
            if (texture != null)
            {
                return texture;
            }

            texture = await CreateMini(item);
            cToken.ThrowIfCancellationRequested();
            if (texture != null)
            {
                await TextureSaveToIO(texture, path);
            }

            return texture;
        }
        catch (OperationCanceledException)
        {
            Destroy(texture);
            return null;
        }
    }

    public static Task<Texture?> GetMini(string? imageId, CancellationToken cToken) => GetMini(Helpers.GetGalleryDb().GetItem(imageId), cToken);

    /// <summary>A new preview texture from its file, or made from the thumbnail and saved; the caller owns it.</summary>
    public static async Task<Texture?> GetBlured(string? imageId, CancellationToken cToken)
    {
        var row = Helpers.GetGalleryDb().GetItem(imageId);
        if (row?.Id is not { } id || GetBluredFilePath(id) is not { } path)
        {
            return null;
        }

        Texture? texture = null;
        try
        {
            texture = await LoadTexture(path, cToken);
            if (texture != null)
            {
                return texture;
            }

            var mini = await GetMini(row, cToken);
            cToken.ThrowIfCancellationRequested();
            if (mini == null)
            {
                return null;
            }

            texture = CreateBlured(mini);
            Destroy(mini);
            if (texture == null)
            {
                return null;
            }

            await TextureSaveToIO(texture, path);
            BluredResultFix(ref texture);
            return texture;
        }
        catch (OperationCanceledException)
        {
            Destroy(texture);
            return null;
        }
    }

    /// <summary>
    /// The picture in a cache file, or null when there is none. A file that does not decode (cut short by a crash,
    /// damaged on disk) is logged and deleted, so the caller renders it again instead of showing a placeholder.
    /// </summary>
    public static Task<Texture?> LoadTexture(string fullPath, CancellationToken cToken)
    {
        if (!File.Exists(fullPath))
        {
            return Task.FromResult<Texture?>(null);
        }

        // Read at once: the files are a few kilobytes, and a read that finished on another thread would resume
        // frames later, at a time no test or replay could pin.
        byte[] bytes = File.ReadAllBytes(fullPath);
        cToken.ThrowIfCancellationRequested();
        var texture = Imaging.Current.DecodePng(NewTextureId(Path.GetFileName(fullPath)), bytes, out string error);
        if (texture == null)
        {
            Log.Error($"Gallery cache file \"{fullPath}\" does not decode ({error}); it is deleted and made again");
            File.Delete(fullPath);
        }

        return Task.FromResult(texture);
    }

    /// <summary>Writes the picture as the file's whole content, through a temporary file, so a cut-off write leaves no file.</summary>
    public static Task TextureSaveToIO(Texture? texture, string fullPath)
    {
        if (texture == null)
        {
            return Task.CompletedTask;
        }

        Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
        byte[] png = Imaging.Current.EncodePng(texture);
        string temp = fullPath + ".tmp";
        File.WriteAllBytes(temp, png);
        File.Move(temp, fullPath, overwrite: true);
        return Task.CompletedTask;
    }

    /// <summary>Re-decodes a preview from its PNG bytes, so it is the same picture a later read of its file gives.</summary>
    public static void BluredResultFix(ref Texture texture)
    {
        var imaging = Imaging.Current;
        var again = imaging.DecodePng(NewTextureId("blured"), imaging.EncodePng(texture), out _);
        if (again != null)
        {
            imaging.Destroy(texture);
            texture = again;
        }
    }

    public static async Task<Texture?> CreateMini(GalleryDbItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        Generator.SetActive(true);
        try
        {
            return await Generator.CreateMini(item.assetRef);
        }
        finally
        {
            Generator.SetActive(false);
        }
    }

    public static Texture? CreateBlured(Texture? source)
    {
        Generator.SetActive(true);
        try
        {
            return Generator.CreateBlured(source);
        }
        finally
        {
            Generator.SetActive(false);
        }
    }

    /// <summary>Letters, digits, '_', '-' and '.' (but not "." or ".."): ids that name a file inside the folder and nothing else.</summary>
    internal static bool IsFileSafe(string? imageId)
    {
        if (string.IsNullOrEmpty(imageId) || imageId is "." or ".." || imageId.Length > 128)
        {
            return false;
        }

        foreach (char c in imageId)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.'))
            {
                return false;
            }
        }

        return true;
    }

    private static async Task<Texture?> Load(string? imageId, bool blured, CancellationToken cToken)
    {
        if (string.IsNullOrEmpty(imageId))
        {
            return null;
        }

        if (!IsFileSafe(imageId))
        {
            Log.Error($"Gallery picture id \"{imageId}\" is refused: only letters, digits, '_', '-' and '.' may name a cache file");
            return null;
        }

        while (_loadingInProgress)
        {
            if (cToken.IsCancellationRequested || World.CurrentOrNull == null)
            {
                return null;
            }

            try
            {
                await World.Current.Tasks.EndOfFrame(cToken);
            }
            catch (OperationCanceledException)
            {
                return null;
            }
        }

        if (cToken.IsCancellationRequested)
        {
            return null;
        }

        _loadingInProgress = true;
        try
        {
            if (!ItemsById.TryGetValue(imageId, out var item))
            {
                item = new Item();
                ItemsById[imageId] = item;
            }

            if (blured)
            {
                item.Blured ??= await GetBlured(imageId, cToken);
                if (item.Blured == null)
                {
                    return null;
                }

                item.BluredRefCount++;
                return item.Blured;
            }

            item.Mini ??= await GetMini(imageId, cToken);
            if (item.Mini == null)
            {
                return null;
            }

            item.MiniRefCount++;
            return item.Mini;
        }
        finally
        {
            _loadingInProgress = false;
        }
    }

    private static void Release(string? imageId, bool blured, Texture? held)
    {
        if (string.IsNullOrEmpty(imageId))
        {
            return;
        }

        Item? item = null;
        int retired = -1;
        if (held != null)
        {
            retired = Retired.FindIndex(r => r.id == imageId && (blured ? r.item.Blured : r.item.Mini) == held);
            item = retired >= 0 ? Retired[retired].item : null;
        }

        if (item == null && !ItemsById.TryGetValue(imageId, out item))
        {
            return;
        }

        if (blured)
        {
            if (item.Blured == null || item.BluredRefCount == 0)
            {
                return;
            }

            if (--item.BluredRefCount == 0)
            {
                Destroy(item.Blured);
                item.Blured = null;
            }
        }
        else
        {
            if (item.Mini == null || item.MiniRefCount == 0)
            {
                return;
            }

            if (--item.MiniRefCount == 0)
            {
                Destroy(item.Mini);
                item.Mini = null;
            }
        }

        if (retired >= 0 && item.Mini == null && item.Blured == null)
        {
            Retired.RemoveAt(retired);
        }
    }

    /// <summary>
    /// An id no other texture had: a backend keeps what it uploaded by id and lets it go when the texture is
    /// destroyed, so a picture read again from the same file must not meet the upload of the one destroyed before.
    /// </summary>
    private static string NewTextureId(string name) => $"gallery/{name}#{Interlocked.Increment(ref _textures)}";

    private static void Destroy(Texture? texture)
    {
        if (texture != null)
        {
            Imaging.Current.Destroy(texture);
        }
    }
}
