/*
 * Compares the PNG files under the content root with what IconGen draws, and checks that the
 * content tables point at pictures and texts that exist. Two tests encode the generator's canvases
 * afresh and compare byte for byte, so a changed recipe needs its files written anew in the same
 * change. The other tests start from the shipped tables and follow their icon paths to disk.
 * Pictures are told apart by the SHA-256 of their file bytes, not by their names.
 */
using Dating.Tests.Support;

namespace Dating.Tests.Interface;

public sealed class ContentIconsTests
{
    [Fact]
    public void The_shipped_icons_are_exactly_what_the_generator_makes()
    {
        foreach (var (name, canvas) in IconGen.Recipes.All())
        {
            var shipped = File.ReadAllBytes(Path.Combine(ContentFiles.Root, "sprites", "content", name + ".png"));
            Assert.True(IconGen.Png.Encode(canvas).AsSpan().SequenceEqual(shipped), name);
        }
    }

    [Theory]
    [InlineData("minigames")]
    [InlineData("match3")]
    [InlineData("rewards")]
    public void The_shipped_pictures_of_a_folder_are_exactly_what_the_generator_makes(string folder)
    {
        // Folders other than match3 and rewards fall through to the mini-game recipes, so a new
        // folder needs an arm here as well as its own InlineData.
        var recipes = (folder switch
        {
            "match3" => IconGen.Match3Recipes.All(),
            "rewards" => IconGen.ShopRecipes.All(),
            _ => IconGen.MiniGameRecipes.All(),
        }).ToList();
        // Both name lists are sorted ordinally and compared whole, so a missing file and a
        // leftover file each fail before any bytes are compared.
        Assert.Equal(recipes.Select(r => r.Name).Order(StringComparer.Ordinal), Directory.GetFiles(Path.Combine(ContentFiles.Root, "sprites", folder), "*.png").Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal));
        foreach (var (name, canvas) in recipes)
        {
            var shipped = File.ReadAllBytes(Path.Combine(ContentFiles.Root, "sprites", folder, name + ".png"));
            Assert.True(IconGen.Png.Encode(canvas).AsSpan().SequenceEqual(shipped), name);
        }
    }

    [Fact]
    public void Every_wear_has_an_icon_of_its_own()
    {
        var icons = DatingHost.ShippedTables().wearsDb.GetAllItems().Select(w => w!.icon!).ToList();
        Assert.All(icons, icon => Assert.True(File.Exists(Path.Combine(ContentFiles.Root, icon + ".png")), icon));
        // Two wears with different paths but identical files give the same hash, and the distinct
        // count then falls below the icon count.
        Assert.Equal(icons.Count, icons.Select(i => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(Path.Combine(ContentFiles.Root, i + ".png"))))).Distinct().Count());
    }

    [Fact]
    public void Every_shop_pack_has_an_icon_of_its_own()
    {
        var icons = DatingHost.ShippedTables().rewardsDb.GetAllItems().Where(r => r?.group == "shop").Select(r => r!.icon!).ToList();
        Assert.NotEmpty(icons);
        Assert.All(icons, icon => Assert.True(File.Exists(Path.Combine(ContentFiles.Root, icon + ".png")), icon));
        var shared = IconGen.Recipes.All().Select(r => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(IconGen.Png.Encode(r.Canvas))));
        var own = icons.Select(i => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(Path.Combine(ContentFiles.Root, i + ".png"))))).ToList();
        Assert.Equal(icons.Count, own.Distinct().Count());
        // A pack icon that is an exact copy of a generated content icon fails here, even when it
        // is unique among the packs.
        Assert.Empty(own.Intersect(shared));
    }

    [Fact]
    public void Every_content_kind_but_none_has_a_view_whose_icons_ship_and_whose_title_every_locale_has()
    {
        var common = DatingHost.ShippedTables().commonDb;
        // Builds one key set per locale folder, taking the text before the first semicolon of each
        // line as the key.
        var locales = Directory.GetDirectories(Path.Combine(ContentFiles.Root, "localization"))
            .Select(d => File.ReadAllLines(Path.Combine(d, "Localization.csv")).Select(l => l.Split(';')[0]).ToHashSet(StringComparer.Ordinal))
            .ToList();
        foreach (var type in Enum.GetValues<EContentType>().Where(t => t != EContentType.None))
        {
            var view = Array.Find(common.contentViews, v => v.type == type);
            Assert.True(view != null, type.ToString());
            Assert.True(File.Exists(Path.Combine(ContentFiles.Root, view!.icon + ".png")), view.icon);
            Assert.True(File.Exists(Path.Combine(ContentFiles.Root, view.rewardIcon + ".png")), view.rewardIcon);
            Assert.All(locales, keys => Assert.Contains(view.title.value ?? string.Empty, keys));
        }

        Assert.All(locales, keys => Assert.Contains("free_cost", keys));
    }
}
