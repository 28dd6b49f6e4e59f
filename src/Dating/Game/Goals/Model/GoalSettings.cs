using System.Text.Json.Serialization;
using DB;
using Engine;

namespace Services.Goals;

/// <summary>
/// What a row of the goals table says of its goal: whether it exists from the start, its page group, whether
/// counting may pass the maximum, its description and the reward packs one of which it pays. The class is the
/// goal's kind and makes the goal.
/// </summary>
[Serializable]
[JsonPolymorphic(TypeDiscriminatorPropertyName = JsonRecords.TypeProperty)]
[JsonDerivedType(typeof(DailyGoalsSettings), "Services.Goals.DailyGoalsSettings")]
[JsonDerivedType(typeof(EnergySpendGoalSettings), "Services.Goals.EnergySpendGoalSettings")]
[JsonDerivedType(typeof(GetM3GemsSettings), "Services.Goals.GetM3GemsSettings")]
[JsonDerivedType(typeof(GirlDateCountSettings), "Services.Goals.GirlDateCountSettings")]
[JsonDerivedType(typeof(GirlFactsSettings), "Services.Goals.GirlFactsSettings")]
[JsonDerivedType(typeof(GirlOpenPhotoCountSettings), "Services.Goals.GirlOpenPhotoCountSettings")]
[JsonDerivedType(typeof(GirlWearCountSettings), "Services.Goals.GirlWearCountSettings")]
[JsonDerivedType(typeof(GirlTalkCountSettings), "Services.Goals.GirlTalkCountSettings")]
[JsonDerivedType(typeof(GirlTalkAnswerSuccessSettings), "Services.Goals.GirlTalkAnswerSuccessSettings")]
[JsonDerivedType(typeof(MgPlayCountSettings), "Services.Goals.MgPlayCountSettings")]
[JsonDerivedType(typeof(UnlockItemGoalSettings), "Services.Goals.UnlockItemGoalSettings")]
public abstract class GoalSettings : ISerializationHooks
{
    /// <summary>The row's id, set after the table is read.</summary>
    [NonSerialized]
    public string? id;

    public bool defaultEnabled;
    public string? group;
    public bool counterClampIgnore;
    public LocalizedInfo description;
    public RewardRef[] rewards = [];

    public virtual void OnBeforeSerialize()
    {
    }

    public virtual void OnAfterDeserialize()
    {
    }

    /// <summary>A line for the table's editor; nothing at run time reads it.</summary>
    public virtual string EditorDescription() => GetType().Name;

    /// <summary>Whether the daily goal may pick this goal today.</summary>
    public virtual bool AllowActivated() => true;

    /// <summary>A new goal of this kind over these settings.</summary>
    public abstract IGoalServiceItem Create();
}
