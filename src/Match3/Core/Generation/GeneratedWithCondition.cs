using Korvel.GameCore;

/// <summary>A special chip that a generator drops when its per-generator flag is on and the chip's own condition holds.</summary>
public sealed class GeneratedWithCondition : GeneratedChipController
{
    /// <summary>The content parameter of a generator that switches the chip on there; {0} is the chip's name.</summary>
    /// <summary>The key format the framework starts with.</summary>
    internal const string DefaultKeyFormat = "condition_{0}";

    public static string keyFormat = DefaultKeyFormat;

    public readonly ISlotContent chip;
    public readonly Dictionary<int2, bool> mask = [];

    public GeneratedWithCondition(ISlotContent chip)
    {
        ArgumentNullException.ThrowIfNull(chip);
        this.chip = chip;
    }

    public string Key => Utils.FormatText(keyFormat, chip.Name);

    public override bool CanItBeGenerated(int2 position) =>
        mask.GetValueOrDefault(position) && chip is IGeneratedWithCondition conditional && conditional.GenerationCondition(position);

    public override ISlotContent? GenerateContent(int2 position) =>
        mask.GetValueOrDefault(position) && chip is IGeneratedWithCondition conditional ? conditional.GenerateCondition(position) : null;
}
