using System.Xml.Linq;
using Korvel.GameCore;

/// <summary>
/// Base of the live objects a level switches on and configures through its file (generator pacing, walls,
/// falling directions, the tutorial). The field builder makes one from the template of each
/// <see cref="LevelExtensionInfo"/>, sets <see cref="info"/> and calls <see cref="Setup"/> once.
/// </summary>
public abstract partial class ILevelExtension : ILiveContent
{
    public LevelExtensionInfo? info;

    /// <summary>Takes the extension's settings; called once when the field is built.</summary>
    public abstract void Setup(LevelExtensionInfo info);

    /// <summary>Reads the saved-session form of the settings into <paramref name="info"/>.</summary>
    public virtual void Deserialize(XElement xml, LevelExtensionInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        info.Deserialize(xml);
    }

    /// <summary>Writes the settings in the saved-session form into <paramref name="xml"/>.</summary>
    public virtual void Serialize(XElement xml) => info?.Serialize(xml);
}
