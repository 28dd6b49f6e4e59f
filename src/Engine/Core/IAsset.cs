namespace Engine;

/// <summary>
/// Marks shared content (sprites, textures, meshes, clips, controllers): a clone of an object that refers to one
/// refers to the same instance, as every user of an asset does.
/// </summary>
public interface IAsset
{
}
