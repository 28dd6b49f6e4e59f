/*
 * Checks how reactions are discovered and how a reactor makes its routine. Reaction.GetReactions
 * takes no arguments: it reads the type catalogue of the current Match3World, creates the suitable
 * concrete reactions and orders them by priority. The nested classes supply known priorities, an
 * abstract type and a suitability switch, and the world built for each test puts them in the
 * catalogue.
 */
using System.Collections;
using Engine;

namespace Match3.Tests.Core.Board;

public sealed class ReactionTests : IDisposable
{
    /// <summary>
    /// Static because GetReactions creates the Picky instances itself, so a test has no object to
    /// set beforehand. Being shared by the tests, it has to be put back after use.
    /// </summary>
    public static bool StayOut;

    // Only the reactions this class defines join the framework's own.
    private readonly Match3World world = new(types: TypeCatalogue.Empty.With(typeof(Late), typeof(Early), typeof(Picky), typeof(Unfinished)));

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Listed first in the catalogue but with the highest priority, so it comes last only if the
    /// list is really sorted.
    /// </summary>
    private sealed class Late : Reaction
    {
        public override int GetPriority() => 300;

        public override IEnumerator React()
        {
            yield return ReactionResult.Complete;
        }

        public override ReactionType GetReactionType() => ReactionType.Move;
    }

    private sealed class Early : Reaction
    {
        public override int GetPriority() => -70;

        public override IEnumerator React()
        {
            yield break;
        }

        public override ReactionType GetReactionType() => ReactionType.Match | ReactionType.Move;
    }

    private sealed class Picky : Reaction
    {
        public override int GetPriority() => 0;

        public override IEnumerator React()
        {
            yield break;
        }

        public override ReactionType GetReactionType() => ReactionType.Match;

        public override bool IsSuitable() => !StayOut;
    }

    /// <summary>
    /// Abstract, so it cannot be created; it is in the catalogue to show that discovery passes over
    /// it.
    /// </summary>
    private abstract class Unfinished : Reaction
    {
    }

    // A wait starts every reactor over, and a turn runs only the reactions due in it: a routine is made only for
    // a reactor that runs.
    [Fact]
    public void A_reactor_makes_its_routine_when_first_run_and_a_new_one_once_started_over()
    {
        var made = 0;
        var reactor = new LevelRule.Reactor(null, () =>
        {
            made++;
            return Steps();
        });
        // Reset only drops the routine. The factory runs when logic is next read, and its result
        // is kept until another Reset.
        reactor.Reset();
        Assert.Equal(0, made);
        var first = reactor.logic;
        Assert.Same(first, reactor.logic);
        Assert.Equal(1, made);
        reactor.Reset();
        Assert.NotSame(first, reactor.logic);
        Assert.Equal(2, made);

        static IEnumerator Steps()
        {
            yield break;
        }
    }

    [Fact]
    public void Every_concrete_suitable_reaction_is_found_once_and_ordered_by_priority()
    {
        StayOut = false;
        var found = Reaction.GetReactions();
        // The framework's own reactions are in the list too, so the exact comparison is limited to
        // the types nested here.
        var ours = found.Where(r => r.GetType().DeclaringType == typeof(ReactionTests)).ToList();
        Assert.Equal([typeof(Early), typeof(Picky), typeof(Late)], ours.Select(r => r.GetType()));
        // The whole list, framework reactions included, must already be in ascending priority.
        Assert.Equal(found.OrderBy(r => r.GetPriority()).Select(r => r.GetPriority()), found.Select(r => r.GetPriority()));
        // Each call creates new reactions, so state left in one list does not reach the next.
        Assert.NotSame(found[0], Reaction.GetReactions()[0]);
    }

    [Fact]
    public void A_world_sees_only_the_reactions_its_catalogue_holds()
    {
        Assert.DoesNotContain(Reaction.GetReactions(), r => r is Session.SessionHooksTests.CountingMoveReaction);
        // While this inner world lives, its catalogue is the one read, and the reactions of the
        // outer test world disappear from the result.
        using (new Match3World(types: TypeCatalogue.Empty.With(typeof(Session.SessionHooksTests.CountingMoveReaction))))
        {
            var found = Reaction.GetReactions();
            Assert.Contains(found, r => r is Session.SessionHooksTests.CountingMoveReaction);
            Assert.DoesNotContain(found, r => r.GetType().DeclaringType == typeof(ReactionTests));
        }
        // With no types given, only reactions from the framework's own assembly remain.
        using (new Match3World())
        {
            Assert.All(Reaction.GetReactions(), r => Assert.Same(typeof(Reaction).Assembly, r.GetType().Assembly));
        }
    }

    [Fact]
    public void Unsuitable_reactions_stay_out()
    {
        StayOut = true;
        // The finally restores the shared switch even when the assertion throws; otherwise Picky
        // would be missing from later tests.
        try
        {
            Assert.DoesNotContain(Reaction.GetReactions(), r => r is Picky);
        }
        finally
        {
            StayOut = false;
        }
    }
}
