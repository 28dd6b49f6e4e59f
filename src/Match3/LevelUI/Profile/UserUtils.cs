using Engine;

/// <summary>Keeps the framework profile in the preference store under "currentUser".</summary>
public static class UserUtils
{
    public const string userSaveKey = "currentUser";

    /// <summary>Flushes the preference store, which holds what the profile keeps.</summary>
    public static void WriteProfileOnDevice(CurrentUser user)
    {
        ArgumentNullException.ThrowIfNull(user);
        Preferences.Save();
    }
}
