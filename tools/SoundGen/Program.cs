namespace SoundGen;

/// <summary>
/// `dotnet run --project tools/SoundGen -- content/sounds`: writes the game's sound effects, synthesised from the
/// recipes in <see cref="Recipes"/>. The same recipes always give the same bytes, so the shipped files can be made
/// again and checked.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 1 || args[0].StartsWith('-'))
        {
            Console.Error.WriteLine("usage: SoundGen FOLDER   (writes one .wav per sound into FOLDER)");
            return 2;
        }

        Directory.CreateDirectory(args[0]);
        foreach (var (name, samples) in Recipes.All())
        {
            var file = Path.Combine(args[0], name + ".wav");
            File.WriteAllBytes(file, Wave.Encode(samples));
            Console.WriteLine($"{file}: {samples.Length} samples");
        }

        return 0;
    }
}
