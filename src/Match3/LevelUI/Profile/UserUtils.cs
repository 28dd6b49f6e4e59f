using System.Diagnostics.CodeAnalysis;
using System.Xml;
using System.Xml.Linq;
using Engine;

/// <summary>Keeps the framework profile in the preference store under "currentUser".</summary>
public static class UserUtils
{
    public const string userSaveKey = "currentUser";

    /// <summary>Where an unreadable profile's text is kept aside.</summary>
    public const string BackupKey = userSaveKey + ".bak";

    /// <summary>Stores the profile's XML and writes the preference store to disk.</summary>
    public static void WriteProfileOnDevice(CurrentUser user)
    {
        ArgumentNullException.ThrowIfNull(user);
        Preferences.SetString(userSaveKey, user.Serialize().ToString(SaveOptions.None));
        Preferences.Save();
    }

    /// <summary>
    /// The stored profile; a new one when none is stored. Text that does not read as a profile is logged and kept
    /// aside under <see cref="BackupKey"/>, and play starts from a new profile instead of none.
    /// </summary>
    public static CurrentUser ReadProfileFromDevice()
    {
        if (!Preferences.HasKey(userSaveKey))
        {
            return new CurrentUser();
        }
        var text = Preferences.GetString(userSaveKey);
        if (TryRead(text, out var user, out var error))
        {
            return user;
        }
        Log.Error("The framework profile cannot be read (" + error + "); it is kept as \"" + BackupKey + "\" and a new profile starts");
        Preferences.SetString(BackupKey, text);
        Preferences.DeleteKey(userSaveKey);
        Preferences.Save();
        return new CurrentUser();
    }

    /// <summary>A profile from its stored text, or the reason it does not read as one.</summary>
    public static bool TryRead(string text, [NotNullWhen(true)] out CurrentUser? user, [NotNullWhen(false)] out string? error)
    {
        ArgumentNullException.ThrowIfNull(text);
        try
        {
            user = CurrentUser.Deserialize(XElement.Parse(text));
            error = null;
            return true;
        }
        catch (Exception e) when (e is XmlException or FormatException or OverflowException or ArgumentOutOfRangeException)
        {
            user = null;
            error = e.Message;
            return false;
        }
    }

    public static void RemoveProfileFromDevice() => Preferences.DeleteKey(userSaveKey);
}
