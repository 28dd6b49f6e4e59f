using System.Collections;
using System.Reflection;
using Engine;

/// <summary>A piece of board logic that runs between moves, once the board has settled.</summary>
public abstract class Reaction
{
    /// <summary>Lower values run first.</summary>
    public abstract int GetPriority();

    /// <summary>The reaction's work for one turn; may yield a <see cref="ReactionResult"/>.</summary>
    public abstract IEnumerator React();

    public abstract ReactionType GetReactionType();

    /// <summary>False keeps the reaction out of the current session.</summary>
    public virtual bool IsSuitable() => true;

    /// <summary>One instance of every concrete reaction class of the world's type catalogue that suits the session, by priority.</summary>
    public static List<Reaction> GetReactions()
    {
        var reactions = new List<Reaction>();
        foreach (var type in FindReactionTypes())
        {
            try
            {
                var reaction = (Reaction)Activator.CreateInstance(type)!;
                if (reaction.IsSuitable())
                {
                    reactions.Add(reaction);
                }
            }
            catch (Exception e) when (e is TargetInvocationException or MissingMethodException)
            {
                Log.Exception(e);
            }
        }
        // Stable sort: equal priorities keep the order in which their classes were found.
        return reactions.OrderBy(r => r.GetPriority()).ToList();
    }

    private static IEnumerable<Type> FindReactionTypes() =>
        TypeCatalogue.Current.For(typeof(Reaction).Assembly).ConcreteClassesOf(typeof(Reaction));

}
