using System.Xml.Linq;
using Korvel.GameCore;

/// <summary>How level records refer to registry templates: by the template's name in the file, by reference in memory.</summary>
internal static class LevelTemplates
{
    /// <summary>
    /// The template of that name and kind, or none; an unknown name, named by <paramref name="element"/>, is logged,
    /// reported as a <see cref="LevelWarning"/> and reads as none.
    /// </summary>
    public static T? Find<T>(XElement element, string name, string what) where T : ILiveContent
    {
        if (name.Length == 0)
        {
            return null;
        }
        var template = Content.GetPrefab<T>(name);
        if (template is null)
        {
            LevelWarning.Report(element, "no " + what + " template named \"" + name + "\"", what);
        }
        return template;
    }

    /// <summary>The name a template is written under; "" for none.</summary>
    public static string NameOf(ILiveContent? template) => template is null ? "" : template.Name;
}
