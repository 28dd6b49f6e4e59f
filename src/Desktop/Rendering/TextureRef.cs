namespace Desktop.Rendering;

/// <summary>
/// A texture named in a draw command: its id, plus the engine texture the first time the id is met, so images
/// made in memory can be uploaded (file images load by id from content/).
/// </summary>
public readonly record struct TextureRef(string Id, Engine.Texture? Texture);
