using System.Globalization;

namespace Desktop.Imaging;

/// <summary>`Game imgstat FILE [MIN]`: prints a PNG's size and number of distinct colours; fails when it is missing or blank.</summary>
public static class ImageStatCommand
{
    /// <summary>Fewer distinct colours than this counts as a blank frame (a clear colour plus edge blending).</summary>
    public const int DefaultMinimumColours = 8;

    public static int Run(IReadOnlyList<string> args)
    {
        if (args.Count is < 1 or > 2)
        {
            Console.Error.WriteLine("usage: Game imgstat FILE [MIN_COLOURS]");
            return 2;
        }

        int minimum = DefaultMinimumColours;
        if (args.Count == 2 && !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out minimum))
        {
            Console.Error.WriteLine($"imgstat: \"{args[1]}\" is not a number of colours");
            return 2;
        }

        string path = args[0];
        if (!File.Exists(path))
        {
            Console.Error.WriteLine($"imgstat: {path}: no such file");
            return 1;
        }

        var pixels = RaylibImages.DecodePng(File.ReadAllBytes(path));
        if (pixels == null)
        {
            Console.Error.WriteLine($"imgstat: {path}: not a readable PNG");
            return 1;
        }

        int colours = pixels.DistinctColours();
        bool blank = colours < minimum;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{path}: {pixels.Width}x{pixels.Height}, {colours} distinct colours{(blank ? $" (blank: fewer than {minimum})" : string.Empty)}"));
        return blank ? 1 : 0;
    }
}
