using Engine;

namespace Novel.Services;

/// <summary>The scene object the engine lives on; a service constructor may ask for it to hang its own objects there.</summary>
public interface IEngineBehaviour
{
    SceneObject Root { get; }
}
