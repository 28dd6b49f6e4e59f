using System.Xml.Linq;

/// <summary>Find-or-add lookup and the element forms shared by every record that holds named parameters.</summary>
internal static class LevelParameters
{
    /// <summary>The first parameter of that name; a missing one is created with defaults and appended.</summary>
    public static LevelParameter FindOrAdd(List<LevelParameter> parameters, string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var found = Find(parameters, name);
        if (found is null)
        {
            found = new LevelParameter(name);
            parameters.Add(found);
        }
        return found;
    }

    public static LevelParameter? Find(List<LevelParameter> parameters, string name)
    {
        foreach (var parameter in parameters)
        {
            if (string.Equals(parameter.name, name, StringComparison.Ordinal))
            {
                return parameter;
            }
        }
        return null;
    }

    public static List<LevelParameter> CloneAll(List<LevelParameter> parameters) =>
        parameters.ConvertAll(p => p.Clone());

    /// <summary>Appends one element named <paramref name="childName"/> per parameter.</summary>
    public static void Write(XElement parent, string childName, List<LevelParameter> parameters)
    {
        foreach (var parameter in parameters)
        {
            var child = new XElement(childName);
            parameter.Serialize(child);
            parent.Add(child);
        }
    }

    /// <summary>Reads every child named <paramref name="childName"/>; other children are logged and skipped.</summary>
    public static void Read(XElement parent, string childName, List<LevelParameter> into)
    {
        foreach (var child in parent.Elements())
        {
            if (child.Name.LocalName == childName)
            {
                into.Add(LevelParameter.Deserialize(child));
            }
            else
            {
                LevelXml.SkipUnknown(child);
            }
        }
    }
}
