using System.Numerics;

namespace Engine;

/// <summary>Draws a simulation's particles as quads (or ellipses without a sprite) through the draw context.</summary>
internal static class ParticleDrawing
{
    public static void Draw(DrawContext context, Transform t, ParticleSimulation sim, Color? tint = null)
    {
        var sprite = sim.Settings.sprite;
        var source = sprite?.Rect ?? default;
        // The emitter's transform is affine: a corner is the centre's world point plus the half-size axes.
        var right = t.TransformVector(Vector3.UnitX);
        var up = t.TransformVector(Vector3.UnitY);
        // Indexed, not foreach: the list's enumerator would be boxed on every draw.
        var particles = sim.Particles;
        for (int i = 0; i < particles.Count; i++)
        {
            var p = particles[i];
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
            var c = t.TransformPoint(new Vector3(p.Position, 0f));
            var x = right * h;
            var y = up * h;
            context.Quad(
                c - x + y,
                c + x + y,
                c + x - y,
                c - x - y,
                color,
                sprite?.Texture.Id,
                source,
                sprite == null ? DrawKind.Ellipse : DrawKind.Quad);
        }
    }
}
