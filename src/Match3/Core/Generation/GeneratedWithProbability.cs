using Engine;
using Korvel.GameCore;

/// <summary>A chip with a per-generator chance; it answers whether it could be generated but never produces content itself.</summary>
public sealed class GeneratedWithProbability : GeneratedChipController
{
    /// <summary>The content parameter of a generator that holds the chance there; {0} is the chip's name.</summary>
    /// <summary>The key format the framework starts with.</summary>
    internal const string DefaultKeyFormat = "probability_{0}";

    public static string keyFormat = DefaultKeyFormat;

    public readonly ISlotContent chip;
    public readonly Dictionary<int2, float> mask = [];

    public GeneratedWithProbability(ISlotContent chip)
    {
        ArgumentNullException.ThrowIfNull(chip);
        this.chip = chip;
    }

    public string Key => Utils.FormatText(keyFormat, chip.Name);

    /// <summary>Stores the chance at the position, clamped to 0..1.</summary>
    public void Set(int2 position, float probability) => mask[position] = Math.Clamp(probability, 0f, 1f);

    public override bool CanItBeGenerated(int2 position) => mask.GetValueOrDefault(position) > World.Current.Random.Value;

    public override ISlotContent? GenerateContent(int2 position) => null;
}
