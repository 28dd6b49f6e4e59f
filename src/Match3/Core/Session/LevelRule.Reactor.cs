using System.Collections;

public abstract partial class LevelRule
{
    /// <summary>A reaction still to run in the current reaction phase, with the routine being run.</summary>
    public sealed class Reactor
    {
        /// <summary>The reaction; none for a reaction provider.</summary>
        public readonly Reaction? reaction;

        /// <summary>Makes a fresh reaction routine.</summary>
        public readonly Func<IEnumerator> provider;

        private IEnumerator? _logic;

        public Reactor(Reaction? reaction, Func<IEnumerator> provider)
        {
            ArgumentNullException.ThrowIfNull(provider);
            this.reaction = reaction;
            this.provider = provider;
        }

        /// <summary>
        /// The reaction's routine, made as it is first asked for: a reaction's routine does nothing before it is
        /// stepped, and a turn passes over the reactions not due in it.
        /// </summary>
        public IEnumerator logic => _logic ??= provider();

        /// <summary>Starts the reaction over with a new routine.</summary>
        public void Reset() => _logic = null;

        /// <summary>One reactor per reaction of the rule, by priority, then one per reaction provider of the session.</summary>
        public static void GenerateReactionList(LevelRule rule, List<Reactor> result) => GenerateReactionList(rule, result, null);

        /// <summary>
        /// As <see cref="GenerateReactionList(LevelRule, List{Reactor})"/>, the reactors made for earlier waits (kept in
        /// <paramref name="made"/> by reaction or provider) started over rather than made again.
        /// </summary>
        internal static void GenerateReactionList(LevelRule rule, List<Reactor> result, Dictionary<object, Reactor>? made)
        {
            ArgumentNullException.ThrowIfNull(rule);
            ArgumentNullException.ThrowIfNull(result);
            result.Clear();
            foreach (var reaction in rule.reactions)
            {
                result.Add(Started(made, reaction, reaction));
            }
            if (SessionInfo.current?.reactions is { } providers)
            {
                foreach (var provider in providers)
                {
                    result.Add(Started(made, provider, null));
                }
            }
        }

        private static Reactor Started(Dictionary<object, Reactor>? made, object source, Reaction? reaction)
        {
            if (made is not null && made.TryGetValue(source, out var kept))
            {
                kept.Reset();
                return kept;
            }
            var reactor = reaction is not null
                ? new Reactor(reaction, reaction.React)
                : new Reactor(null, ((IReactionProvider)source).GetReactorLogic());
            if (made is not null)
            {
                made[source] = reactor;
            }
            return reactor;
        }
    }
}
