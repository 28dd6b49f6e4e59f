using System.Collections;
using System.Xml.Linq;

/// <summary>Names a booster resource to add; adding has no effect in this game, as the script format keeps it for authoring.</summary>
public sealed class ActionAddResource : ActionInfo
{
    public enum AddResourceType
    {
        none = 0,
        scoopGameBoost = 1,
        rakeGameBoost = 2,
        arrowsGameBoost = 3,
    }

    public AddResourceType ResourceType = AddResourceType.none;
    public int Value;

    /// <summary>Does nothing: the in-level booster buttons keep no counts.</summary>
    public static void AddResource(AddResourceType type, int value)
    {
    }

    public override void Serialize(XElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        element.SetAttributeValue("value", LevelXml.FormatInt(Value));
        element.SetAttributeValue("resource", LevelXml.FormatInt((int)ResourceType));
    }

    public override void Deserialize(XElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        Value = TutorialScript.ReadInt(element, "value", Value);
        ResourceType = TutorialScript.ReadEnum(element, "resource", ResourceType);
    }

    public override IEnumerator Logic()
    {
        yield break;
    }
}
