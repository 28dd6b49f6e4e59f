using System.Numerics;
using Engine;

namespace Dating.Tests.Support;

/// <summary>Clicks as the mouse makes them: a press on the middle of an element in one frame, the release in the next.</summary>
public static class PointerClicks
{
    public const float FrameSeconds = 1f / 60f;

    public static void Click(World world, RectTransform target)
    {
        var corners = target.GetWorldCorners();
        var middle = new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
        world.Input.PressPointer(middle);
        world.Step(FrameSeconds);
        world.Input.ReleasePointer(middle);
        world.Step(FrameSeconds);
    }
}
