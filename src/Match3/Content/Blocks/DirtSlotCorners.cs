using Korvel.GameCore;
using Engine;

/// <summary>
/// The edge of a dirt patch, from the dirt in the four straight neighbours: a round blob alone, a tongue towards one
/// neighbour, a rounded corner between two that meet at a corner, a plain tile in a run or a field of dirt.
/// </summary>
public class DirtSlotCorners : Component
{
    internal static readonly Side[] Straight = [Side.Right, Side.Top, Side.Left, Side.Bottom];

    /// <summary>A plain square tile.</summary>
    public SpriteRenderer? _tile;

    /// <summary>One rounded corner, at the bottom left.</summary>
    public SpriteRenderer? _corner1;

    /// <summary>Two rounded corners, on the left; flat towards the right.</summary>
    public SpriteRenderer? _corner2;

    /// <summary>Four rounded corners.</summary>
    public SpriteRenderer? _corner4;

    /// <summary>Shows the piece that fits the dirt around <paramref name="slot"/>; <paramref name="gone"/> counts as no dirt.</summary>
    public void CalculateCorners(Slot slot, Dirt? gone = null)
    {
        ArgumentNullException.ThrowIfNull(slot);
        DeactivateCorners();
        // Reshaped whenever dirt beside it breaks, so the sides are counted without a list.
        Span<Side> sides = stackalloc Side[4];
        var count = 0;
        foreach (var side in Straight)
        {
            if (slot[side] is { } near && HasDirt(near, gone))
            {
                sides[count++] = side;
            }
        }
        switch (count)
        {
            case 0:
                ActivateTile(_corner4, 0f, false, false);
                break;
            case 1:
                CalculateOneSide(sides[0]);
                break;
            case 2:
                CalculateTwoSide(sides[0], sides[1]);
                break;
            default:
                CalculateFourSides();
                break;
        }
    }

    public void DeactivateCorners()
    {
        Deactivate(_tile);
        Deactivate(_corner1);
        Deactivate(_corner2);
        Deactivate(_corner4);
    }

    public void CalculateFourSides() => ActivateTile(_tile, 0f, false, false);

    public void CalculateOneSide(Side side)
    {
        switch (side)
        {
            case Side.Right:
                ActivateTile(_corner2, 0f, false, false);
                break;
            case Side.Top:
                ActivateTile(_corner2, 90f, false, false);
                break;
            case Side.Left:
                ActivateTile(_corner2, 0f, true, false);
                break;
            default:
                ActivateTile(_corner2, 90f, true, false);
                break;
        }
    }

    public void CalculateTwoSide(Side first, Side second)
    {
        bool Has(Side side) => first == side || second == side;
        bool top = Has(Side.Top), bottom = Has(Side.Bottom);
        bool left = Has(Side.Left), right = Has(Side.Right);
        if ((top && bottom) || (left && right))
        {
            ActivateTile(_tile, 0f, false, false);
        }
        else
        {
            ActivateTile(_corner1, 0f, left, bottom);
        }
    }

    private static void Deactivate(SpriteRenderer? piece)
    {
        if (piece is not null)
        {
            piece.Enabled = false;
        }
    }

    // Live dirt that stays: neither the one that is going nor one breaking.
    private static bool HasDirt(Slot slot, Dirt? gone)
    {
        var modifiers = slot.GetModifiersList();
        for (var i = 0; i < modifiers.Count; i++)
        {
            if (modifiers[i] is Dirt dirt && Alive(dirt) && dirt != gone && !dirt.destroying)
            {
                return true;
            }
        }
        return false;
    }

    public static void ActivateTile(SpriteRenderer? piece, float rotation, bool flipX, bool flipY)
    {
        if (piece is null)
        {
            return;
        }
        piece.Transform.LocalRotation = rotation;
        piece.FlipX = flipX;
        piece.FlipY = flipY;
        piece.Enabled = true;
    }
}
