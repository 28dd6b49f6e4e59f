using Engine;

namespace UI;

/// <summary>Objects for developers only: destroyed when the component is created; an empty entry is warned of.</summary>
public class DebugOnlyObjects : Component
{
    public const string NullEntryWarning = "Debug object ref null - ";

    public SceneObject?[]? objects;

    protected override void Awake()
    {
        base.Awake();
        foreach (var obj in objects ?? [])
        {
            if (obj == null)
            {
                Log.Warning(NullEntryWarning + SceneObject.Name);
                continue;
            }

            Destroy(obj);
        }

        objects = null;
    }
}
