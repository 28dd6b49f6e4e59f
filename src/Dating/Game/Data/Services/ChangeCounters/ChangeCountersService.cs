using Common;
using Engine;
using Novel.Services;
using Novel.State;

namespace Services.ChangeCounters;

/// <summary>
/// The hub's new-item counters, one per kind, saved with the game. Girl and fact unlocks count here; pictures,
/// wears, messages and goals are counted by whoever grants them, and the interface removes what the player saw.
/// A new game empties them; a go-to-script reset keeps them.
/// </summary>
[InitializeAtRuntime]
[GoToScriptResetExempt]
public class ChangeCountersService : IStatefulService<GameStateMap>
{
    private readonly UnlockableHubService _unlockableHub;
    private readonly CountersData _countersData = new();
    private readonly Action<string> _onGirlUnlock;
    private readonly Action<string> _onFactsUnlock;

    public ChangeCountersService(UnlockableHubService unlockableHub)
    {
        _unlockableHub = unlockableHub;
        _onGirlUnlock = _countersData.girls.Add;
        _onFactsUnlock = _countersData.facts.Add;
    }

    /// <summary>The counter of the kind; none for a value outside the kinds.</summary>
    public IChangedIdListener? Get(ECountersType type) => type switch
    {
        ECountersType.Girls => _countersData.girls,
        ECountersType.Pictures => _countersData.pictures,
        ECountersType.Wears => _countersData.wears,
        ECountersType.Messages => _countersData.messages,
        ECountersType.Facts => _countersData.facts,
        ECountersType.Goals => _countersData.goals,
        _ => null,
    };

    /// <summary>The counter kind of a content kind: photos, wears and girls have one.</summary>
    public static ECountersType? Convert(EContentType type) => type switch
    {
        EContentType.GalleryPhoto => ECountersType.Pictures,
        EContentType.Wear => ECountersType.Wears,
        EContentType.Girl => ECountersType.Girls,
        _ => null,
    };

    /// <summary>Counts the id on the counter of its content kind, when the kind has one.</summary>
    public void Add(EContentType type, string? id)
    {
        if (Convert(type) is { } kind)
        {
            Get(kind)!.Add(id);
        }
    }

    public virtual void SaveServiceState(GameStateMap state) =>
        state.SetState(new ServiceData { countersData = JsonRecords.ToJson(_countersData) });

    /// <summary>Overwrites the counters in place: they keep their subscribers, and no count event is raised.</summary>
    public virtual Task LoadServiceStateAsync(GameStateMap state)
    {
        if (state.GetState<ServiceData>() is { } data)
        {
            JsonOverwrite.InPlace(
                data.countersData,
                _countersData,
                "Counters",
                nameof(CountersData.girls),
                nameof(CountersData.pictures),
                nameof(CountersData.wears),
                nameof(CountersData.messages),
                nameof(CountersData.facts),
                nameof(CountersData.goals));
        }

        return Task.CompletedTask;
    }

    public virtual Task InitializeServiceAsync()
    {
        _unlockableHub.OnGirlUnlockEvent.Add(_onGirlUnlock);
        _unlockableHub.OnFactsUnlockEvent.Add(_onFactsUnlock);
        return Task.CompletedTask;
    }

    /// <summary>A new story (new game, or a load before its records are read) starts with empty counters.</summary>
    public virtual void ResetService()
    {
        foreach (var type in Enum.GetValues<ECountersType>())
        {
            Get(type)!.Clear();
        }
    }

    public virtual void DestroyService()
    {
        _unlockableHub.OnGirlUnlockEvent.Remove(_onGirlUnlock);
        _unlockableHub.OnFactsUnlockEvent.Remove(_onFactsUnlock);
    }

    /// <summary>The service's record in the game save: the counters as JSON.</summary>
    [Serializable]
    public class ServiceData
    {
        public string? countersData;
    }
}
