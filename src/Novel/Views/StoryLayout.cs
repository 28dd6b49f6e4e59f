using System.Numerics;

namespace Novel.Views;

/// <summary>Where the story view puts things on its 720x1280 canvas (units from the bottom centre unless said).</summary>
internal static class StoryLayout
{
    public static readonly Vector2 Reference = new(720f, 1280f);

    /// <summary>Height of the characters' feet above the bottom edge (behind the printer panel).</summary>
    public const float StageFloor = 170f;

    /// <summary>Distance from the centre of a character looking right (stands left) or left (stands right).</summary>
    public const float SideOffset = 170f;

    /// <summary>Extra distance between characters standing in the same place.</summary>
    public const float CrowdStep = 110f;

    public static readonly Vector2 PanelSize = new(680f, 290f);

    public const float PanelCentreY = 180f;

    public static readonly Vector2 ChoiceSize = new(560f, 92f);

    public const float ChoiceSpacing = 116f;

    /// <summary>Height of the middle of the choice column above the bottom edge.</summary>
    public const float ChoiceCentreY = 760f;
}
