/*
 * Copies a script step's switches onto the settings of the running session. Logic applies them and
 * ends without waiting, so they hold through the following actions until another settings action
 * overwrites them or OnDialogueComplete turns them on.
 */
using System.Collections;
using System.Xml.Linq;

/// <summary>Switches the running level's boosters and hints; with "rollback" all come back on when the tutorial ends.</summary>
public sealed class ActionSettings : ActionInfo
{
    /// <summary>The key path of the settings action that ran last; nothing else reads it.</summary>
    public static string? KeyPath;

    public bool mBooster = true;
    public bool sBooster = true;
    /// <summary>
    /// When false, the values set by Apply stay on the session's settings after the dialogue
    /// completes.
    /// </summary>
    public bool rollback = true;
    public bool hints = true;
    public string keyPath = "untitled";

    internal static void ResetShared() => KeyPath = null;

    public override void Serialize(XElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        element.SetAttributeValue("mBooster", LevelXml.FormatBool(mBooster));
        element.SetAttributeValue("sBooster", LevelXml.FormatBool(sBooster));
        element.SetAttributeValue("rollback", LevelXml.FormatBool(rollback));
        element.SetAttributeValue("hints", LevelXml.FormatBool(hints));
        element.SetAttributeValue("keyPath", keyPath);
    }

    public override void Deserialize(XElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        mBooster = TutorialScript.ReadFlag(element, "mBooster", mBooster);
        sBooster = TutorialScript.ReadFlag(element, "sBooster", sBooster);
        rollback = TutorialScript.ReadFlag(element, "rollback", rollback);
        hints = TutorialScript.ReadFlag(element, "hints", hints);
        // An absent attribute keeps the current value, "untitled" by default, while an empty one
        // is taken as an empty string.
        keyPath = element.Attribute("keyPath")?.Value ?? keyPath;
    }

    /// <summary>Puts the switches on the running level's settings.</summary>
    public void Apply()
    {
        // Without a running session the switches are skipped, yet KeyPath is still set.
        if (SessionInfo.current?.settings is { } settings)
        {
            settings.mBoostersEnable = mBooster;
            settings.sBoostersEnable = sBooster;
            settings.showHints = hints;
        }
        KeyPath = keyPath;
    }

    public override IEnumerator Logic()
    {
        Apply();
        yield break;
    }

    public override void OnDialogueCreated()
    {
    }

    public override void OnDialogueComplete()
    {
        // Sets all three to true and does not restore earlier values: hints that were off before
        // the tutorial are on after it. KeyPath is cleared with or without rollback.
        if (rollback && SessionInfo.current?.settings is { } settings)
        {
            settings.mBoostersEnable = true;
            settings.sBoostersEnable = true;
            settings.showHints = true;
        }
        KeyPath = null;
    }

    public override IEnumerable<KeyValuePair<string, string>> GetState()
    {
        yield return new KeyValuePair<string, string>("", keyPath);
    }
}
