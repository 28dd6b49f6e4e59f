using Engine;

/// <summary>A kept object's renderers back to their counterparts in its template, for the chip and effect pools.</summary>
internal static class RendererReset
{
    /// <summary>A sprite or mesh renderer back to its counterpart in the template; false for any other part.</summary>
    public static bool Drawn(SceneObject template, Component part)
    {
        switch (part)
        {
            case SpriteRenderer sprite when EngineObject.Counterpart(template, part) is SpriteRenderer o:
                Sprite(sprite, o);
                return true;
            case MeshRenderer mesh when EngineObject.Counterpart(template, part) is MeshRenderer o:
                Mesh(mesh, o);
                return true;
            default:
                return false;
        }
    }

    public static void Sprite(SpriteRenderer sprite, SpriteRenderer original)
    {
        sprite.Sprite = original.Sprite;
        sprite.Color = original.Color;
        sprite.FlipX = original.FlipX;
        sprite.FlipY = original.FlipY;
        sprite.DrawMode = original.DrawMode;
        sprite.ClearSize();
        Common(sprite, original);
    }

    public static void Mesh(MeshRenderer mesh, MeshRenderer original)
    {
        mesh.Mesh = original.Mesh;
        mesh.Texture = original.Texture;
        mesh.SecondTexture = original.SecondTexture;
        mesh.Color = original.Color;
        Common(mesh, original);
    }

    /// <summary>What every renderer has: its place in the drawing order and whether it shows.</summary>
    public static void Common(Renderer renderer, Renderer original)
    {
        renderer.SortingLayerID = original.SortingLayerID;
        renderer.SortingOrder = original.SortingOrder;
        renderer.Visible = original.Visible;
    }
}
