using Engine;

namespace Novel.Services;

/// <summary>The engine's presence in the scene: a persistent scene object whose component runs the engine's routines.</summary>
public interface IEngineBehaviour
{
    /// <summary>The persistent scene object.</summary>
    SceneObject RootObject { get; }

    /// <summary>Adds a component to the root object (services hang their routine runners there).</summary>
    T AddComponent<T>()
        where T : Component, new();

    /// <summary>Destroys the root object.</summary>
    void Destroy();
}
