using Engine;
using Novel.Services;

namespace Novel.Interface;

/// <summary>
/// The story's cameras: the main camera that shows the actors and, when the scene has one, the interface camera
/// that windows render through. The scene's builder hands them in; until then the main camera is the world's.
/// </summary>
[InitializeAtRuntime]
public class CameraManager : IEngineService
{
    private Camera? _camera;
    private Camera? _uiCamera;

    /// <summary>The main camera: the one handed in, else the world's main camera; null when there is none.</summary>
    public Camera? Camera
    {
        get => EngineObject.Alive(_camera) ? _camera : Camera.Main;
        set => _camera = value;
    }

    /// <summary>The interface camera, or null when windows draw without one.</summary>
    public Camera? UICamera
    {
        get => EngineObject.Alive(_uiCamera) ? _uiCamera : null;
        set => _uiCamera = value;
    }

    public virtual Task InitializeServiceAsync() => Task.CompletedTask;

    public virtual void ResetService()
    {
    }

    public virtual void DestroyService()
    {
        _camera = null;
        _uiCamera = null;
    }
}
