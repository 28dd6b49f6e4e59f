using System.Collections;
using System.Xml.Linq;
using Korvel.GameCore;

/// <summary>
/// An ingredient brought down to an ingredient holder: no hit breaks it anywhere else, and none while a block covers
/// it. Generated through a generator extension, at generators flagged for it.
/// </summary>
public class IngredientChip : IChip, IDestroyable, IGeneratedWithCondition
{
    /// <summary>The template name level files use; generators flag it as "condition_Ingredient".</summary>
    public const string TemplateName = "Ingredient";

    private static GeneratorExtension? _extension;

    /// <summary>Part of <see cref="Match3Statics.Reset"/>.</summary>
    internal static void ResetStatics() => _extension = null;

    public int destroyReward => 1;

    public override int Hit(HitContext? context, bool full)
    {
        if (slot is not { } own || own.block is not null || !own.CheckModifier(m => m is IngredientHolder))
        {
            return 0;
        }
        return base.Hit(context, full);
    }

    public IEnumerator Destroying() => ChipRoutines.PlayAndWait(this, "Destroying", "Destroying");

    public bool GenerationCondition(int2 position) =>
        ChipGeneration.FindExtension(GetType(), ref _extension)?.IsGenerated() ?? false;

    public ISlotContent? GenerateCondition(int2 position) =>
        ChipGeneration.FindExtension(GetType(), ref _extension)?.Generate();

    /// <summary>The level editor marks generator slots whose "Generator" content switches ingredients on.</summary>
    public static bool IsTagVisible(SlotSettings slotSettings)
    {
        ArgumentNullException.ThrowIfNull(slotSettings);
        var generator = slotSettings.GetSlotContent(SessionInfo.GeneratorName);
        return generator is not null && generator.HasParameter(Utils.FormatText(GeneratedWithCondition.keyFormat, TemplateName))
            && generator[Utils.FormatText(GeneratedWithCondition.keyFormat, TemplateName)].Bool;
    }

    public override void Serialize(XElement element)
    {
    }

    public override void Deserialize(XElement element, SlotContent info)
    {
    }
}
