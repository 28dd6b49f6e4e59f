using Novel.Scripting;

namespace Novel.State;

/// <summary>The state of one saved game: the records of the stateful services and the playback spot.</summary>
public sealed class GameStateMap : StateMap
{
    /// <summary>Where the story stood when the game was saved.</summary>
    public PlaybackSpot PlaybackSpot { get; set; } = PlaybackSpot.Invalid;
}
