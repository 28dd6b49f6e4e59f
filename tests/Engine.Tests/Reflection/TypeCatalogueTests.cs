namespace Engine.Tests.Reflection;

public class TypeCatalogueTests
{
    private sealed class Zeta;

    private sealed class Alpha;

    [Fact]
    public void Types_come_assembly_by_assembly_in_the_order_given_each_by_full_name_then_single_types()
    {
        var engine = typeof(World).Assembly;
        var catalogue = TypeCatalogue.Of(engine).With(typeof(Zeta), typeof(Alpha));
        var engineTypes = catalogue.Types.Where(t => t.Assembly == engine).Select(t => t.FullName).ToList();
        Assert.Equal(engineTypes.Order(StringComparer.Ordinal), engineTypes);
        Assert.Equal([typeof(Zeta), typeof(Alpha)], catalogue.Types.Where(t => t.Assembly != engine));
        Assert.Same(typeof(World), catalogue.Find(typeof(World).FullName!));
        Assert.Null(TypeCatalogue.Empty.Find(typeof(World).FullName!));
    }

    [Fact]
    public void A_library_reads_the_catalogue_with_its_own_assembly_first_and_nothing_merely_loaded()
    {
        var tests = typeof(TypeCatalogueTests).Assembly;
        var forEngine = TypeCatalogue.Empty.For(typeof(World).Assembly);
        Assert.Equal([typeof(World).Assembly], forEngine.Assemblies);
        Assert.Same(forEngine, TypeCatalogue.Empty.For(typeof(World).Assembly));
        Assert.DoesNotContain(forEngine.Types, t => t.Assembly == tests);
        var listed = TypeCatalogue.Of(tests, typeof(World).Assembly);
        Assert.Same(listed, listed.For(typeof(World).Assembly));
        Assert.Equal([typeof(World).Assembly, tests], TypeCatalogue.Of(tests).For(typeof(World).Assembly).Assemblies);
    }

    [Fact]
    public void Without_a_host_list_the_walk_finds_the_library_first_then_what_references_it()
    {
        var walked = TypeCatalogue.Referencing(typeof(World).Assembly).Assemblies;
        Assert.Same(typeof(World).Assembly, walked[0]);
        Assert.Contains(typeof(TypeCatalogueTests).Assembly, walked);
        Assert.DoesNotContain(typeof(object).Assembly, walked);
    }

    [Fact]
    public void A_world_reads_the_catalogue_its_host_passed_and_the_empty_one_otherwise()
    {
        var catalogue = TypeCatalogue.Empty.With(typeof(Alpha));
        using (new World(new WorldOptions { Types = catalogue }))
        {
            Assert.Same(catalogue, TypeCatalogue.Current);
        }
        using (new World())
        {
            Assert.Same(TypeCatalogue.Empty, TypeCatalogue.Current);
        }
    }
}
