using System.Numerics;
using Korvel.GameCore;

/// <summary>
/// The level extension that puts walls between cells: "v" = 1 on a cell walls its left edge, "h" = 1 its bottom edge.
/// Nothing falls through a wall and no neighbour link crosses it; a straight wall line through a corner, or an L of
/// two walls round it, also cuts the diagonal there. The walls are drawn by the border renderer on its own object.
/// </summary>
public sealed class Wall : ILevelExtension
{
    public static readonly string vertKey = "v";
    public static readonly string horizKey = "h";

    private static readonly Side[] Straight = [Side.Right, Side.Top, Side.Left, Side.Bottom];
    private static readonly Side[] Slanted = [Side.TopRight, Side.TopLeft, Side.BottomLeft, Side.BottomRight];

    /// <summary>Where the wall between a cell and its neighbour on one side is kept.</summary>
    public readonly struct Coord
    {
        public bool Exist { get; init; }

        /// <summary>The cell whose "v" or "h" holds the wall.</summary>
        public int2 Pos { get; init; }

        /// <summary>A wall between horizontal neighbours ("v").</summary>
        public bool Vert { get; init; }
    }

    public override void Setup(LevelExtensionInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        var slots = new Dictionary<int2, SlotSettings>();
        if (SessionInfo.current?.design is { } design)
        {
            foreach (var settings in design.slots)
            {
                slots.TryAdd(settings.position, settings);
            }
        }
        foreach (var slot in Slot.all.Values)
        {
            slot.CalculateFallingSlot();
        }
        var physic = SessionInfo.current?.chipPhysic as RealisticChipPhysic;
        var vertical = new List<int2>();
        var horizontal = new List<int2>();
        foreach (var slot in Slot.all.Values)
        {
            var s = slot.position;
            foreach (var side in Straight)
            {
                if (!slots.ContainsKey(s + side) || !IsWall(s, side, slots, info))
                {
                    continue;
                }
                Cut(slot, side, physic);
                if (side == Side.Top)
                {
                    horizontal.Add(s + new int2(0, 1));
                }
                else if (side == Side.Left)
                {
                    vertical.Add(s.GetClone());
                }
            }
            foreach (var side in Slanted)
            {
                if (!slots.ContainsKey(s + side))
                {
                    continue;
                }
                var offset = Utils.ToInt2(side);
                var v = offset.y > 0 ? Side.Top : Side.Bottom;
                var h = offset.x > 0 ? Side.Right : Side.Left;
                var c = IsWall(s, v, slots, info);
                var d = IsWall(s + new int2(offset.x, 0), v, slots, info);
                var l = IsWall(s, h, slots, info);
                var m = IsWall(s + new int2(0, offset.y), h, slots, info);
                if ((c && d) || (l && m) || (d && m) || (c && l))
                {
                    Cut(slot, side, physic);
                }
            }
        }
        var border = GetComponent<BorderRenderer>();
        if (border is not null)
        {
            if (FieldAssistant.main?.sceneFolder is { } folder && Transform.Parent != folder.Transform)
            {
                Transform.SetParent(folder.Transform, false);
                Transform.LocalPosition = Vector3.Zero;
                Transform.LocalRotation = 0f;
                Transform.LocalScale = Vector3.One;
            }
            border.Rebuild(vertical, horizontal);
        }
    }

    /// <summary>Where the wall between <paramref name="coord"/> and its neighbour on <paramref name="side"/> is kept; none for a slanted side or a missing neighbour.</summary>
    public static Coord GetCoord(int2 coord, Side side, IReadOnlyDictionary<int2, SlotSettings> slots)
    {
        ArgumentNullException.ThrowIfNull(coord);
        ArgumentNullException.ThrowIfNull(slots);
        if (side is not (Side.Right or Side.Top or Side.Left or Side.Bottom) || !slots.ContainsKey(coord + side))
        {
            return default;
        }
        return new Coord
        {
            Exist = true,
            Vert = side is Side.Left or Side.Right,
            Pos = side is Side.Right or Side.Top ? coord + side : coord.GetClone(),
        };
    }

    /// <summary>True when a wall stands between <paramref name="coord"/> and its neighbour on <paramref name="side"/>.</summary>
    public static bool IsWall(int2 coord, Side side, IReadOnlyDictionary<int2, SlotSettings> slots, LevelExtensionInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        var place = GetCoord(coord, side, slots);
        if (!place.Exist || info[place.Pos, false] is not { } entry)
        {
            return false;
        }
        var key = place.Vert ? vertKey : horizKey;
        return entry.HasParameter(key) && entry[key].Float == 1f;
    }

    // Nothing falls across the cut link and no neighbour walk follows it.
    private static void Cut(Slot slot, Side side, RealisticChipPhysic? physic)
    {
        if (physic is not null)
        {
            physic.RemoveFalling(slot, side);
        }
        else
        {
            slot.falling.Remove(side);
        }
        slot.nearSlot[side] = null;
    }
}
