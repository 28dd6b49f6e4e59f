using System.Numerics;
using Engine;

/// <summary>
/// Fits the soda surface to the field each frame: the band as wide as the field, the sheet under it reaching from
/// the surface down to the field's bottom edge, so the soda never spills past the board.
/// </summary>
public sealed class SodaSheet : Component
{
    /// <summary>The sheet hanging from the surface (a unit sheet from y = 0 down to −1).</summary>
    public Transform? body;

    private const float Margin = 0.04f;

    protected override void LateUpdate()
    {
        if (SessionInfo.current is not { hasDesign: true } session)
        {
            return;
        }
        var offset = Project.main?.slot_offset ?? FieldAssistant.DefaultSlotOffset;
        var width = (session.design.width * offset) + (2f * Margin);
        Transform.LocalScale = new Vector3(width, 1f, 1f);
        if (body is not null)
        {
            body.LocalScale = new Vector3(1f, Math.Max(0.001f, Transform.LocalPosition.Y + Margin), 1f);
        }
    }
}
