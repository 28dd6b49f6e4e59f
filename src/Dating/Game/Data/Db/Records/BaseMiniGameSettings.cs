using System.Text.Json.Serialization;
using Engine;
using Services.Profile;

namespace DB;

/// <summary>The common settings of one mini-game kind, stored with their class: the event a play of it sends.</summary>
[Serializable]
[JsonPolymorphic(TypeDiscriminatorPropertyName = JsonRecords.TypeProperty)]
[JsonDerivedType(typeof(PhotoStudioSettings), "DB.PhotoStudioSettings")]
[JsonDerivedType(typeof(BathGameSettings), "DB.BathGameSettings")]
public abstract class BaseMiniGameSettings
{
    /// <summary>The global event the scripts send when a game of this kind starts (counted by the play goals).</summary>
    public string? startEventName;

    public abstract EGirlGameType GameType { get; }
}
