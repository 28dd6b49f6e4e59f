using Engine;
using Novel.Services;

namespace Services.Startup;

/// <summary>The scene object the story engine lives on.</summary>
public sealed class EngineBehaviour : Component, IEngineBehaviour
{
    public const string ObjectName = "Storyrig";

    public SceneObject Root => SceneObject;

    /// <summary>A new engine object; a scene-independent one survives scene changes.</summary>
    public static EngineBehaviour Create(bool sceneIndependent)
    {
        var root = new SceneObject(ObjectName);
        if (sceneIndependent)
        {
            EngineObject.MarkPersistent(root);
        }

        return root.AddComponent<EngineBehaviour>();
    }
}
