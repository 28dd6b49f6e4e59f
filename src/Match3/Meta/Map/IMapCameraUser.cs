using Engine;

/// <summary>A part of a map location that needs the camera drawing the map (the "SetCamera" message).</summary>
public interface IMapCameraUser
{
    void SetCamera(Camera camera);
}
