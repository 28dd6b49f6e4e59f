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

    [Fact]
    public void The_shipped_mini_game_pictures_are_exactly_what_the_generator_makes()
    {
        var names = IconGen.MiniGameRecipes.All().Select(r => r.Name).ToList();
        Assert.Equal(names.Order(StringComparer.Ordinal), Directory.GetFiles(Path.Combine(ContentFiles.Root, "sprites", "minigames"), "*.png").Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal));
        foreach (var (name, canvas) in IconGen.MiniGameRecipes.All())
        {
            var shipped = File.ReadAllBytes(Path.Combine(ContentFiles.Root, "sprites", "minigames", name + ".png"));
            Assert.True(IconGen.Png.Encode(canvas).AsSpan().SequenceEqual(shipped), name);
        }
    }

    [Fact]
    public void Every_content_kind_but_none_has_a_view_whose_icons_ship_and_whose_title_every_locale_has()
    {
        var common = DatingHost.ShippedTables().commonDb;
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
