/*
 * Times loading a 500-line table for locale en through LocalizationService. The table is built in
 * memory and registered as a resource before the service is created, then unregistered in the
 * finally block so that later benchmarks in the process do not find it.
 */
using System.Globalization;
using System.Text;
using Engine;
using Novel.Localization;
using Services;

namespace Bench;

/// <summary>Cost of reading one locale's interface texts (done at start and on every change of language).</summary>
public static class LocalizationBench
{
    private const string Path = "localization/en/Localization";

    public static void Run()
    {
        var text = new StringBuilder();
        for (var i = 0; i < 500; i++)
        {
            // Of five lines one is quoted around a semicolon, one holds a backslash and three are
            // plain: i = 5 is quoted, 6 has the backslash, 7 is plain.
            var line = (i % 5) switch
            {
                0 => $"key_{i};\"A quoted text; with a semicolon, line {i}\"",
                1 => $"key_{i};Path with a back\\slash {i}",
                _ => $"key_{i};A plain interface text of ordinary length, number {i}",
            };
            text.Append(line.ToString(CultureInfo.InvariantCulture)).Append('\n');
        }

        Resources.Register(Path, text.ToString());
        var console = Log.ConsoleEnabled;
        Log.ConsoleEnabled = false;
        try
        {
            var service = new LocalizationService(new LocalizationManager(new LocalizationConfiguration()));
            Measure.Run("load one locale's table (500 lines)", 200, () => service.LoadData("en"));
        }
        finally
        {
            Log.ConsoleEnabled = console;
            Resources.Unregister(Path);
        }
    }
}
