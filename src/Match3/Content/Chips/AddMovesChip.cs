using System.Collections;
using System.Globalization;
using System.Xml.Linq;
using Engine;
using Korvel.GameCore;

/// <summary>
/// A chip collected by a match beside it that gives the session its number of extra moves. Its look per count is one
/// child of <see cref="movesObjects"/> (index = count).
/// </summary>
public class AddMovesChip : IChip, IDestroyable, INeedToBeSetup, IGeneratedWithCondition
{
    /// <summary>One child per move count, set on the template; only the one of the current count shows.</summary>
    public List<SceneObject> movesObjects = [];

    public int movesCount;

    private static GeneratorExtension? _extension;

    /// <summary>Part of <see cref="Match3Statics.Reset"/>.</summary>
    internal static void ResetStatics() => _extension = null;

    public int destroyReward => 1;

    /// <summary>The moves it gives; writing shows the matching picture.</summary>
    public int MovesCount
    {
        get => movesCount;
        set
        {
            movesCount = value;
            ShowCount();
        }
    }

    public override void Initialize()
    {
        base.Initialize();
        ShowCount();
        Project.onSlotContentPrepareToDestroy.Add(OnContentPrepareToDestroy);
    }

    public override void OnKill()
    {
        Project.onSlotContentPrepareToDestroy.Remove(OnContentPrepareToDestroy);
        base.OnKill();
    }

    public IEnumerator Destroying()
    {
        SessionInfo.current?.AddMoves(movesCount);
        return ChipRoutines.PlayAndWait(this, "Destroying", "Destroying");
    }

    public void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        ArgumentNullException.ThrowIfNull(info);
        MovesCount = info["moves"].Int;
    }

    public void OnSetup(Slot slot)
    {
    }

    public bool GenerationCondition(int2 position) =>
        ChipGeneration.FindExtension(GetType(), ref _extension)?.IsGenerated() ?? false;

    public ISlotContent? GenerateCondition(int2 position) =>
        ChipGeneration.FindExtension(GetType(), ref _extension)?.Generate();

    public override void Serialize(XElement element) => ChipSaving.WriteInt(element, "moves", movesCount);

    public override void Deserialize(XElement element, SlotContent info) => ChipSaving.ReadInt(element, info, "moves", Name);

    // A count past the pictures shows the last one: the template draws the counts the shipped levels use.
    private void ShowCount()
    {
        if (movesObjects.Count == 0)
        {
            return;
        }
        var index = movesCount;
        if (index < 0 || index >= movesObjects.Count)
        {
            index = Math.Clamp(index, 0, movesObjects.Count - 1);
            Log.Error("Level " + (SessionInfo.current?.hasDesign == true ? SessionInfo.current.level.ToString(CultureInfo.InvariantCulture) : "?")
                + ": an add-moves chip of " + movesCount.ToString(CultureInfo.InvariantCulture) + " moves has no picture for it; showing "
                + index.ToString(CultureInfo.InvariantCulture) + ".");
        }
        for (var i = 0; i < movesObjects.Count; i++)
        {
            movesObjects[i]?.SetActive(i == index);
        }
    }

    private void OnContentPrepareToDestroy(ISlotContent content)
    {
        if (content is AddMovesChip || !ChipRoutines.CollectedBy(this, content))
        {
            return;
        }
        slot?.HitAndScore();
    }
}
