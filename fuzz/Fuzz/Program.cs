using System.Text;
using Engine;

namespace Fuzz;

/// <summary>
/// Fuzz targets, one per reader of outside input: `Fuzz TARGET` reads inputs from a fuzzer (AFL++ through SharpFuzz);
/// `Fuzz TARGET --replay FILE|DIR...` runs files through it and says which one crashes. A documented refusal is a
/// pass; an exception that escapes, or one the reader itself logs as an exception, is a crash.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == "seeds")
        {
            Log.ConsoleEnabled = false;
            Targets.World();
            Seeds.Write(args[1]);
            return 0;
        }
        if (args.Length == 0 || !Targets.All.TryGetValue(args[0], out var target))
        {
            Console.Error.WriteLine("usage: Fuzz TARGET [--replay FILE|DIR...] | Fuzz seeds DIR; targets: " + string.Join(", ", Targets.All.Keys));
            return 2;
        }
        if (args.Length > 1 && args[1] == "--replay")
        {
            Prepare();
            return Replay(target, args.Skip(2));
        }
        // Instrumented code may run only inside the fuzzer's loop, so the world is made on the first input.
        var prepared = false;
        SharpFuzz.Fuzzer.OutOfProcess.Run(stream =>
        {
            if (!prepared)
            {
                Prepare();
                prepared = true;
            }
            using var buffer = new MemoryStream();
            stream.CopyTo(buffer);
            Run(target, buffer.ToArray());
        });
        return 0;
    }

    private static void Prepare()
    {
        Log.ConsoleEnabled = false;
        Log.AddListener(CrashOnLoggedException);
        // The world lives as long as the process.
        Targets.World();
    }

    private static string? _loggedException;

    // Readers log the exceptions they did not expect; to the fuzzer those are crashes. The log keeps a listener's
    // own failure from reaching the writer, so the entry is noted here and raised after the input.
    private static void CrashOnLoggedException(LogEntry entry)
    {
        if (entry.Level == LogLevel.Exception)
        {
            _loggedException ??= entry.Message + "\n" + entry.StackTrace;
        }
    }

    private static void Run(Action<byte[]> target, byte[] input)
    {
        _loggedException = null;
        target(input);
        if (_loggedException is { } logged)
        {
            throw new ReaderFault(logged);
        }
    }

    private static int Replay(Action<byte[]> target, IEnumerable<string> paths)
    {
        var files = paths.SelectMany(p => Directory.Exists(p) ? Directory.EnumerateFiles(p, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal) : (IEnumerable<string>)[p]).ToList();
        var failed = 0;
        foreach (var file in files)
        {
            try
            {
                Run(target, File.ReadAllBytes(file));
            }
            catch (Exception e)
            {
                failed++;
                Console.WriteLine(file + ": " + e.GetType().Name + ": " + e.Message.Split('\n')[0]);
            }
        }
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{files.Count} inputs, {failed} crashed"));
        return failed == 0 ? 0 : 1;
    }

    /// <summary>The input as text the way the game reads files: UTF-8, invalid bytes replaced.</summary>
    public static string Text(byte[] input) => Encoding.UTF8.GetString(input);
}
