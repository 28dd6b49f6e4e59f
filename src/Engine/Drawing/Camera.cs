using System.Numerics;

namespace Engine;

/// <summary>
/// An orthographic camera looking along +z from its position. <see cref="OrthographicSize"/> is half the view's
/// height in world units; the width follows the screen's aspect. Screen points are pixels from the
/// bottom-left; viewport points are 0..1 of the screen; z of a screen or viewport point is the distance from
/// the camera along its view axis.
/// </summary>
public sealed class Camera : Component
{
    internal override DrawRole DrawRole => DrawRole.Camera;

    public const string MainTag = "MainCamera";

    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Cameras draw in increasing depth; the first one's background clears the screen.</summary>
    public float Depth { get; set; }

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);

    /// <summary>The camera tagged "MainCamera" in the current world, else the first active camera; null when none.</summary>
    public static Camera? Main
    {
        get
        {
            var world = World.CurrentOrNull;
            if (world == null)
            {
                return null;
            }

            var tagged = world.FindWithTag(MainTag)?.GetComponent<Camera>();
            return tagged != null && tagged.IsActiveAndEnabled ? tagged : world.FindObjectOfType<Camera>();
        }
    }

    private Screen Screen => World.Screen;

    public float Aspect => (float)Screen.Width / Screen.Height;

    /// <summary>World units per screen pixel.</summary>
    public float UnitsPerPixel => OrthographicSize * 2f / Screen.Height;

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var c = Transform.Position;
        float halfW = OrthographicSize * Aspect;
        return new Vector3(
            0.5f + ((world.X - c.X) / (2f * halfW)),
            0.5f + ((world.Y - c.Y) / (2f * OrthographicSize)),
            world.Z - c.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var c = Transform.Position;
        float halfW = OrthographicSize * Aspect;
        return new Vector3(
            c.X + ((viewport.X - 0.5f) * 2f * halfW),
            c.Y + ((viewport.Y - 0.5f) * 2f * OrthographicSize),
            c.Z + viewport.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(screen.X / Screen.Width, screen.Y / Screen.Height, screen.Z);

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => new(viewport.X * Screen.Width, viewport.Y * Screen.Height, viewport.Z);

    /// <summary>The world rectangle the camera sees.</summary>
    public Rect WorldView
    {
        get
        {
            var c = Transform.Position;
            float halfW = OrthographicSize * Aspect;
            return new Rect(c.X - halfW, c.Y - OrthographicSize, 2f * halfW, 2f * OrthographicSize);
        }
    }

    internal Projection Projection
    {
        get
        {
            var c = Transform.Position;
            float ppu = Screen.Height / (2f * OrthographicSize);
            // target x = (wx - cx) * ppu + W/2; target y (down) = H/2 - (wy - cy) * ppu
            return new Projection(
                new Vector2(ppu, -ppu),
                new Vector2((Screen.Width / 2f) - (c.X * ppu), (Screen.Height / 2f) + (c.Y * ppu)),
                c.Z);
        }
    }
}
