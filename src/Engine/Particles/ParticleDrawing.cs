using System.Numerics;

namespace Engine;

/// <summary>Draws a simulation's particles as quads (or ellipses without a sprite) through the draw context.</summary>
internal static class ParticleDrawing
{
    public static void Draw(DrawContext context, Transform t, ParticleSimulation sim, Color? tint = null)
    {
        var sprite = sim.Settings.sprite;
        var source = sprite?.Rect ?? default;
        foreach (var p in sim.Particles)
        {
            var (color, size) = sim.Look(p);
            if (tint != null)
            {
                color *= tint.Value;
            }

            if (size <= 0f || color.a <= 0f)
            {
                continue;
            }

            float h = size / 2f;
            var c = new Vector3(p.Position, 0f);
            context.Quad(
                t.TransformPoint(c + new Vector3(-h, h, 0f)),
                t.TransformPoint(c + new Vector3(h, h, 0f)),
                t.TransformPoint(c + new Vector3(h, -h, 0f)),
                t.TransformPoint(c + new Vector3(-h, -h, 0f)),
                color,
                sprite?.Texture.Id,
                source,
                sprite == null ? DrawKind.Ellipse : DrawKind.Quad);
        }
    }
}
