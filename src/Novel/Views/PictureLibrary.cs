using Engine;
using Novel.Resources;

namespace Novel.Views;

/// <summary>
/// The authored pictures of one folder by name ("folder/name.txt"), read once and kept. A name with no picture
/// (or an unsafe one) reads as null and is reported once; a picture's bad lines are reported once when read.
/// </summary>
public sealed class PictureLibrary
{
    private const string Extension = ".txt";

    private readonly ResourceProviderManager _providers;
    private readonly string _folder;
    private readonly Dictionary<string, Picture?> _pictures = new(StringComparer.Ordinal);

    public PictureLibrary(ResourceProviderManager providers, string folder)
    {
        _providers = providers;
        _folder = folder;
    }

    /// <summary>The picture of that name, or null when none is authored.</summary>
    public Picture? Find(string name)
    {
        if (_pictures.TryGetValue(name, out var known))
        {
            return known;
        }

        var path = _folder + "/" + name + Extension;
        var text = _providers.Exists(path) ? _providers.LoadText(path) : null;
        Picture? picture = null;
        if (text is null)
        {
            Log.Warning($"No picture for `{name}` in `{_folder}`: drawn as a plate");
        }
        else
        {
            var errors = new List<string>();
            picture = PictureParser.Parse(text, path, errors);
            foreach (var error in errors)
            {
                Log.Warning(error);
            }
        }

        _pictures[name] = picture;
        return picture;
    }
}
