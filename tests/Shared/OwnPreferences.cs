using Engine;

namespace TestSupport;

/// <summary>
/// A preference store of the test's own in place of the process-wide one, in a scratch folder, for as long as it
/// lives: the first-appearance marks a test reads and writes (tutorials seen) never come from, or reach, another test,
/// whatever order the classes run in. Disposing it puts back the data folder the test began with (scenes move it to
/// scratch folders of their own) and leaves the next store to be opened there.
/// </summary>
public sealed class OwnPreferences : IDisposable
{
    private readonly TempFolder folder;
    private readonly string dataFolder = DataFolder.Path;

    public OwnPreferences(string name)
    {
        folder = new TempFolder(name + "-prefs");
        Store = new PreferenceStore(folder.File(Preferences.FileName));
        Preferences.Use(Store);
    }

    public PreferenceStore Store { get; }

    public void Dispose()
    {
        DataFolder.Use(dataFolder);
        Preferences.Use(null);
        folder.Dispose();
    }
}
