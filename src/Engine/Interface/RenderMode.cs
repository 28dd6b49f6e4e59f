namespace Engine;

/// <summary>Where a canvas draws: over everything in screen pixels, in screen pixels sorted with a camera's scene, or in the world.</summary>
public enum RenderMode
{
    ScreenSpaceOverlay,
    ScreenSpaceCamera,
    WorldSpace,
}
