using IconGen;

namespace ActorGen;

/// <summary>
/// `dotnet run --project tools/ActorGen -- content/sprites`: writes the girls' layers (characters/{id}/body, her
/// outfits and emotions), the wears' icons cut from those outfits (wears/{id}),
/// the girls' portraits (girls/{id}_reward), the interface backgrounds
/// (backgrounds/{name}) and the gallery photos (gallery/{id}) as PNG images, drawn from the shapes in
/// <see cref="Girls"/> and <see cref="Backgrounds"/>. The same shapes always give the same bytes.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == "--sheet")
        {
            File.WriteAllBytes(args[1], Png.Encode(Sheet.Make()));
            Console.WriteLine($"{args[1]}: every outfit of every girl, and each emotion");
            return 0;
        }

        if (args.Length != 1 || args[0].StartsWith('-'))
        {
            Console.Error.WriteLine("usage: ActorGen FOLDER   (writes characters/ and backgrounds/ layers into FOLDER)");
            Console.Error.WriteLine("       ActorGen --sheet FILE.png   (a contact sheet of the girls, to look at)");
            return 2;
        }

        foreach (var (path, canvas) in All())
        {
            var file = Path.Combine(args[0], path + ".png");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, Png.Encode(canvas));
            Console.WriteLine($"{file}: {canvas.Width} x {canvas.Height}");
        }

        return 0;
    }

    /// <summary>Every layer, by its path under the sprites folder (without extension).</summary>
    public static IEnumerable<(string Path, IconCanvas Canvas)> All()
    {
        foreach (var girl in Girls.All)
        {
            foreach (var (layer, canvas) in Girls.Layers(girl))
            {
                yield return ("characters/" + girl.Id + "/" + layer, Bleed.Edges(canvas));
            }
        }

        foreach (var (name, canvas) in WearIcons.All())
        {
            yield return ("wears/" + name, canvas);
        }

        foreach (var (name, canvas) in Portraits.All())
        {
            yield return ("girls/" + name, canvas);
        }

        foreach (var (name, canvas) in Backgrounds.All())
        {
            yield return ("backgrounds/" + name, canvas);
        }

        foreach (var (name, canvas) in Photos.All())
        {
            yield return ("gallery/" + name, canvas);
        }
    }
}
