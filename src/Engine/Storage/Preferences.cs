namespace Engine;

/// <summary>
/// The game's preference store: the current world's (<see cref="WorldOptions.Preferences"/>), else the process-wide
/// one, opened on first use as "prefs.json" in the <see cref="DataFolder"/>. Tests and hosts can give the
/// process-wide store another with <see cref="Use"/>.
/// </summary>
public static class Preferences
{
    public const string FileName = "prefs.json";

    private static PreferenceStore? store;

    public static PreferenceStore Store => World.CurrentOrNull?.Preferences ?? (store ??= new PreferenceStore(Path.Combine(DataFolder.Path, FileName)));

    public static void Use(PreferenceStore? replacement) => store = replacement;

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void EnsureRoom(int more) => Store.EnsureRoom(more);

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void SetString(string key, string? value) => Store.SetString(key, value);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Writes the store when something changed; true when nothing was left unsaved.</summary>
    public static bool Save() => !Store.IsDirty || Store.Save();
}
