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

        private IEnumerator _logic;

        public Reactor(Reaction? reaction, Func<IEnumerator> provider)
        {
            ArgumentNullException.ThrowIfNull(provider);
            this.reaction = reaction;
            this.provider = provider;
            _logic = provider();
        }

        public IEnumerator logic => _logic;

        /// <summary>Starts the reaction over with a new routine.</summary>
        public void Reset() => _logic = provider();

        /// <summary>One reactor per reaction of the rule, by priority, then one per reaction provider of the session.</summary>
        public static void GenerateReactionList(LevelRule rule, List<Reactor> result)
        {
            ArgumentNullException.ThrowIfNull(rule);
            ArgumentNullException.ThrowIfNull(result);
            result.Clear();
            foreach (var reaction in rule.reactions)
            {
                result.Add(new Reactor(reaction, reaction.React));
            }
            foreach (var provider in SessionInfo.current?.reactions ?? [])
            {
                result.Add(new Reactor(null, provider.GetReactorLogic()));
            }
        }
    }
}
