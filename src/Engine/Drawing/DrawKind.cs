namespace Engine;

/// <summary>What a draw command draws.</summary>
public enum DrawKind
{
    /// <summary>A quad: textured by <see cref="DrawCommand.TextureId"/> over <see cref="DrawCommand.Source"/>, or plain colour without one.</summary>
    Quad,

    /// <summary>A filled ellipse inside the quad's corners.</summary>
    Ellipse,

    /// <summary>One run of text of one size and colour.</summary>
    Text,

    /// <summary>Indexed triangles.</summary>
    Mesh,

    /// <summary>A polyline of some width.</summary>
    Line,
}
