namespace IconGen;

/// <summary>
/// The shop's packs (content/sprites/rewards, the <c>icon</c> of each row of the rewards table's "shop" group): the
/// currency icons of <see cref="Recipes"/> heaped more the bigger the pack, an exchange pack's one currency with a
/// swap badge, and the starter bundle's gift with a coin and a flame in front of it.
/// </summary>
public static class ShopRecipes
{
    public const int Size = 160;

    public static IEnumerable<(string Name, IconCanvas Canvas)> All()
    {
        yield return ("shop_coins_small", Heap(Recipes.Coin, Pair));
        yield return ("shop_coins_medium", Heap(Recipes.Coin, Three));
        yield return ("shop_coins_large", Heap(Recipes.Coin, Six));
        yield return ("shop_coins_retired", Heap(Recipes.Coin, Five));
        yield return ("shop_coins_exchange", Exchange(Recipes.Coin));
        yield return ("shop_flame_small", Heap(Recipes.Flame, Pair));
        yield return ("shop_flame_large", Heap(Recipes.Flame, Three));
        yield return ("shop_flame_exchange", Exchange(Recipes.Flame));
        yield return ("shop_energy_5", Heap(Recipes.Energy, Pair));
        yield return ("shop_energy_pack", Heap(Recipes.Energy, Three));
        yield return ("shop_energy_exchange", Exchange(Recipes.Energy));
        yield return ("shop_starter_bundle", Bundle());
    }

    // Where the pieces of a heap stand (left, top, side), the farthest first so the nearer ones cover them.
    private static readonly (double Left, double Top, double Scale)[] Pair = [(0.34, 0.06, 0.6), (0.06, 0.34, 0.6)];

    private static readonly (double Left, double Top, double Scale)[] Three = [(0.02, 0.1, 0.52), (0.46, 0.1, 0.52), (0.22, 0.42, 0.56)];

    private static readonly (double Left, double Top, double Scale)[] Five =
        [(0.12, 0.16, 0.4), (0.48, 0.16, 0.4), (0.0, 0.5, 0.4), (0.3, 0.5, 0.4), (0.6, 0.5, 0.4)];

    private static readonly (double Left, double Top, double Scale)[] Six =
        [(0.3, 0.02, 0.4), (0.14, 0.28, 0.4), (0.46, 0.28, 0.4), (0.0, 0.56, 0.4), (0.3, 0.56, 0.4), (0.6, 0.56, 0.4)];

    private static IconCanvas Heap(Func<IconCanvas, IconCanvas> piece, (double Left, double Top, double Scale)[] places)
    {
        var canvas = new IconCanvas(Size);
        foreach (var (left, top, scale) in places)
        {
            canvas.Within(left, top, scale, c => piece(c));
        }

        return canvas;
    }

    /// <summary>One large piece and, over its lower right, a round badge with two arrows running opposite ways.</summary>
    private static IconCanvas Exchange(Func<IconCanvas, IconCanvas> piece) => new IconCanvas(Size)
        .Within(0.02, 0.02, 0.8, c => piece(c))
        .Circle(0.76, 0.78, 0.21, "#3c1a52")
        .Circle(0.76, 0.76, 0.21, "#8a3fb0")
        .Circle(0.76, 0.76, 0.17, "#b865d8")
        .RoundRect(0.64, 0.685, 0.15, 0.04, 0.01, "#ffffff")
        .Polygon("#ffffff", 0.78, 0.645, 0.87, 0.705, 0.78, 0.765)
        .RoundRect(0.73, 0.795, 0.15, 0.04, 0.01, "#ffffff")
        .Polygon("#ffffff", 0.74, 0.755, 0.65, 0.815, 0.74, 0.875);

    private static IconCanvas Bundle() => new IconCanvas(Size)
        .Within(0.14, 0.0, 0.76, c => Recipes.Gift(c))
        .Within(0.0, 0.52, 0.46, c => Recipes.Coin(c))
        .Within(0.54, 0.5, 0.46, c => Recipes.Flame(c));
}
