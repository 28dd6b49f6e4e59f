namespace IconGen;

/// <summary>
/// `dotnet run --project tools/IconGen -- content/sprites/content`: writes the game's currency and reward icons,
/// drawn from the shapes in <see cref="Recipes"/>. The same recipes always give the same bytes, so the shipped files
/// can be made again and checked.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 1 || args[0].StartsWith('-'))
        {
            Console.Error.WriteLine("usage: IconGen FOLDER   (writes one .png per icon into FOLDER)");
            return 2;
        }

        Directory.CreateDirectory(args[0]);
        foreach (var (name, canvas) in Recipes.All())
        {
            var file = Path.Combine(args[0], name + ".png");
            File.WriteAllBytes(file, Png.Encode(canvas));
            Console.WriteLine($"{file}: {canvas.Width} x {canvas.Height}");
        }

        return 0;
    }
}
