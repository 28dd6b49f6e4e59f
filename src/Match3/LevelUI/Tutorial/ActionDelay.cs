using System.Collections;
using System.Globalization;
using System.Xml.Linq;
using Engine;

/// <summary>Waits a number of seconds of game time; the seconds are the element's text.</summary>
public sealed class ActionDelay : ActionInfo
{
    public float duration = 1f;

    public override void Serialize(XElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        element.Value = LevelXml.FormatFloat(duration);
    }

    /// <exception cref="FormatException">The element holds no number.</exception>
    public override void Deserialize(XElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        duration = float.Parse(element.Value, NumberStyles.Float, CultureInfo.InvariantCulture);
    }

    public override IEnumerator Logic()
    {
        yield return new WaitSeconds(duration);
    }

    public override string GetDetails() => duration.ToString("F2", CultureInfo.InvariantCulture) + " sec.";
}
