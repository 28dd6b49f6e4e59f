using Novel.State;

namespace Novel.Services;

/// <summary>A service that keeps a record in a state map: the game save, the global save or the settings.</summary>
public interface IStatefulService<in TState> : IEngineService
    where TState : StateMap
{
    /// <summary>Writes the service's record into the map.</summary>
    void SaveServiceState(TState state);

    /// <summary>Restores the service from the map; a map without its record leaves the service reset.</summary>
    Task LoadServiceStateAsync(TState state);
}
