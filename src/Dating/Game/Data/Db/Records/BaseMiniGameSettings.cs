using System.Text.Json.Serialization;
using Engine;
using Services.Profile;
using UI;

namespace DB;

/// <summary>
/// The common settings of one mini-game kind, stored with their class: its entry icon and scripts, the period and
/// attempts of a game, the price of a lost round, the attempts pack and the texts and sounds of its windows.
/// </summary>
[Serializable]
[JsonPolymorphic(TypeDiscriminatorPropertyName = JsonRecords.TypeProperty)]
[JsonDerivedType(typeof(PhotoStudioSettings), "DB.PhotoStudioSettings")]
[JsonDerivedType(typeof(BathGameSettings), "DB.BathGameSettings")]
public abstract class BaseMiniGameSettings
{
    /// <summary>The picture of the hub's entry panel.</summary>
    public string? gameIcon;

    /// <summary>The story script the entry panel plays when tapped.</summary>
    public string? startScriptName;

    public int gameTimeInMinutes = 1440;

    /// <summary>Attempts a free start gives.</summary>
    public int defaultAttemptCount = 3;

    public int maxAttemptCount = 3;

    /// <summary>The price of going on after a lost round.</summary>
    public Currency roundLooseCost;

    /// <summary>The pack sold for more attempts.</summary>
    public string attemptBuyRewardId = string.Empty;

    /// <summary>The title of the buy-attempts window.</summary>
    public LocalizedInfo moreTriesLoc;

    /// <summary>The title of the window that shows a step's rewards.</summary>
    public LocalizedInfo rewardTitleLoc;

    /// <summary>Played when the buy-attempts window opens from inside the game.</summary>
    public string? attemptsBuySoundName;

    /// <summary>The girl's look in the buy-attempts window.</summary>
    public string dressName = "Mall";

    /// <summary>The global event the scripts send when a game of this kind starts (counted by the play goals).</summary>
    public string? startEventName;

    public abstract EGirlGameType GameType { get; }

    /// <summary>The panel the buy-item window uses for this kind.</summary>
    public abstract UIBuyItemWindow.EStyle GetStyle();
}
