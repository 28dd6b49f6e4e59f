namespace IconGen;

/// <summary>
/// `dotnet run --project tools/IconGen -- content/sprites/content`: writes the game's currency and reward icons,
/// drawn from the shapes in <see cref="Recipes"/>; `-- --minigames content/sprites/minigames` writes the mini-games'
/// pictures of <see cref="MiniGameRecipes"/>, `-- --match3 content/sprites/match3` the level pictures of
/// <see cref="Match3Recipes"/>, `-- --blocks content/sprites/blocks` the match-three blocks' and modifiers' pictures
/// of <see cref="BlockRecipes"/>, `-- --rewards content/sprites/rewards` the shop packs' icons of
/// <see cref="ShopRecipes"/>. The same recipes always give the same bytes, so the shipped files can
/// be made again and checked.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var set = args.Length == 2 ? args[0] : null;
        if (!(args.Length == 1 || set is "--minigames" or "--match3" or "--blocks" or "--rewards") || args[^1].StartsWith('-'))
        {
            Console.Error.WriteLine("usage: IconGen [--minigames|--match3|--blocks|--rewards] FOLDER   (writes one .png per icon into FOLDER)");
            return 2;
        }

        var folder = args[^1];
        Directory.CreateDirectory(folder);
        var recipes = set switch
        {
            "--minigames" => MiniGameRecipes.All(),
            "--match3" => Match3Recipes.All(),
            "--blocks" => BlockRecipes.All(),
            "--rewards" => ShopRecipes.All(),
            _ => Recipes.All(),
        };
        foreach (var (name, canvas) in recipes)
        {
            var file = Path.Combine(folder, name + ".png");
            File.WriteAllBytes(file, Png.Encode(canvas));
            Console.WriteLine($"{file}: {canvas.Width} x {canvas.Height}");
        }

        return 0;
    }
}
