using System.Xml.Linq;

/// <summary>One goal of a level: the goal template and the parameters the goal reads.</summary>
public sealed class LevelGoalInfo
{
    /// <summary>The goal template of the registry; none when the file names no known goal.</summary>
    public ILevelGoal? goal;
    public List<LevelParameter> parameters = [];

    public LevelGoalInfo(ILevelGoal? goal)
    {
        this.goal = goal;
    }

    /// <summary>The parameter of that name; a missing one is added with defaults.</summary>
    public LevelParameter this[string name] => LevelParameters.FindOrAdd(parameters, name);

    public bool HasParameter(string name) => LevelParameters.Find(parameters, name) is not null;

    /// <summary>Copies the entry; the copy keeps the same parameter list.</summary>
    public LevelGoalInfo Clone() => new(goal) { parameters = parameters };

    /// <summary>The "goal" element: "type" (the template name, "" for none), then one "param" per parameter.</summary>
    public XElement Serialize()
    {
        var element = new XElement("goal", new XAttribute("type", LevelTemplates.NameOf(goal)));
        LevelParameters.Write(element, "param", parameters);
        return element;
    }

    /// <summary>Reads "type" (an unknown template reads as none) and every "param" child.</summary>
    /// <exception cref="LevelReadException">"type" is missing or a parameter is malformed.</exception>
    public static LevelGoalInfo Deserialize(XElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        var info = new LevelGoalInfo(LevelTemplates.Find<ILevelGoal>(element, LevelXml.Required(element, "type"), LevelWarning.GoalTemplate));
        LevelParameters.Read(element, "param", info.parameters);
        return info;
    }
}
