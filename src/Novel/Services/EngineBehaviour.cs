/*
 * Creates the scene object and marks it persistent on construction, adds components to it on
 * request and destroys it on Destroy.
 */
using Engine;

namespace Novel.Services;

/// <summary>The engine's root scene object "Storyrig", marked persistent.</summary>
public sealed class EngineBehaviour : IEngineBehaviour
{
    public EngineBehaviour(string name = "Storyrig")
    {
        RootObject = new SceneObject(name);
        EngineObject.MarkPersistent(RootObject);
    }

    public SceneObject RootObject { get; }

    public T AddComponent<T>()
        where T : Component, new() => RootObject.AddComponent<T>();

    public void Destroy()
    {
        // Checked first so that an object already destroyed is not destroyed again.
        if (EngineObject.Alive(RootObject))
        {
            EngineObject.Destroy(RootObject);
        }
    }
}
