/*
 * Checks TypeCatalogue, the list of assemblies and single types in which types are looked up by
 * full name. The tests build catalogues with Of, With, For and Referencing, then check their
 * order, when an existing instance is reused, and which one a World makes current. The last test
 * races threads on a fresh catalogue, as its type list and name table are made on first use and
 * must be shared.
 */
namespace Engine.Tests.Reflection;

public class TypeCatalogueTests
{
    /// <summary>
    /// Declared and passed before Alpha, so a catalogue that sorted its single types would fail the
    /// order check.
    /// </summary>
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
        // World's assembly is loaded, yet the empty catalogue does not find it: only what was
        // listed counts.
        Assert.Null(TypeCatalogue.Empty.Find(typeof(World).FullName!));
    }

    [Fact]
    public void A_library_reads_the_catalogue_with_its_own_assembly_first_and_nothing_merely_loaded()
    {
        var tests = typeof(TypeCatalogueTests).Assembly;
        var forEngine = TypeCatalogue.Empty.For(typeof(World).Assembly);
        Assert.Equal([typeof(World).Assembly], forEngine.Assemblies);
        // Asking again for the same assembly returns the same catalogue instead of building
        // another.
        Assert.Same(forEngine, TypeCatalogue.Empty.For(typeof(World).Assembly));
        Assert.DoesNotContain(forEngine.Types, t => t.Assembly == tests);
        var listed = TypeCatalogue.Of(tests, typeof(World).Assembly);
        // A catalogue that already lists the assembly is returned as it is, even with that
        // assembly in second place; the next check shows a missing one being put in front.
        Assert.Same(listed, listed.For(typeof(World).Assembly));
        Assert.Equal([typeof(World).Assembly, tests], TypeCatalogue.Of(tests).For(typeof(World).Assembly).Assemblies);
    }

    [Fact]
    public void Without_a_host_list_the_walk_finds_the_library_first_then_what_references_it()
    {
        var walked = TypeCatalogue.Referencing(typeof(World).Assembly).Assemblies;
        Assert.Same(typeof(World).Assembly, walked[0]);
        Assert.Contains(typeof(TypeCatalogueTests).Assembly, walked);
        // The core library is loaded too, but it does not reference the engine, so the walk leaves
        // it out.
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

    [Fact]
    public void Threads_using_a_new_catalogue_at_once_share_one_scan_and_one_name_table()
    {
        const int threads = 8;
        // Each round needs a new catalogue, because only its first use can race.
        for (int round = 0; round < 20; round++)
        {
            var catalogue = TypeCatalogue.Of(typeof(World).Assembly, typeof(TypeCatalogueTests).Assembly);
            var seen = new IReadOnlyList<Type>[threads];
            var found = new Type?[threads];
            // Holds the threads until all eight have arrived, so that their first calls overlap.
            using var start = new Barrier(threads);
            var workers = Enumerable.Range(0, threads).Select(i => new Thread(() =>
            {
                start.SignalAndWait();
                // Half ask for the name table first, half for the list, so both are first used concurrently.
                found[i] = i % 2 == 0 ? catalogue.Find(typeof(World).FullName!) : null;
                seen[i] = catalogue.Types;
                found[i] ??= catalogue.Find(typeof(World).FullName!);
            })).ToList();
            workers.ForEach(w => w.Start());
            // All threads must have finished before the arrays they fill are read.
            workers.ForEach(w => w.Join());

            Assert.All(seen, list => Assert.Same(seen[0], list));
            Assert.All(found, type => Assert.Same(typeof(World), type));
            // A scan whose results were added twice would show up here as repeated types.
            Assert.Equal(seen[0].Count, seen[0].Distinct().Count());
        }
    }
}
