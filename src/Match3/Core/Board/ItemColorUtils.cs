/// <summary>The colour rules: physical colours are below 100; matchable is physical or <see cref="ItemColor.Universal"/>.</summary>
public static class ItemColorUtils
{
    /// <summary>Every value in declaration order.</summary>
    public static readonly IReadOnlyList<ItemColor> allColors = Enum.GetValues<ItemColor>();

    /// <summary>The physical colours, in declaration order.</summary>
    public static readonly IReadOnlyList<ItemColor> physiscalColors = allColors.Where(IsPhysicalColor).ToArray();

    /// <summary>Below 100, compared unsigned so that a negative value is not physical.</summary>
    public static bool IsPhysicalColor(ItemColor c) => (uint)c < 100u;

    public static bool IsUnknown(ItemColor c) => c == ItemColor.Unknown;

    public static bool IsUniversalColor(ItemColor c) => c == ItemColor.Universal;

    public static bool IsMatchableColor(ItemColor c) => IsPhysicalColor(c) || IsUniversalColor(c);

    /// <summary>Physical or still to be chosen (<see cref="ItemColor.Unknown"/>).</summary>
    public static bool IsColored(ItemColor c) => IsUnknown(c) || IsPhysicalColor(c);

    public static bool IsMatchWith(ItemColor a, ItemColor b) =>
        IsMatchableColor(a) && IsMatchableColor(b) && (a == b || IsUniversalColor(a) || IsUniversalColor(b));
}
