using Engine;

namespace Match3;

/// <summary>A debug panel that wins the date at once; it destroys itself when created, so it never shows in the game.</summary>
public class UIMath3DebugPanel : Component
{
    public void OnDateGameWinClick() => DatingMatch3.Instance.SetWin();

    protected override void Awake() => EngineObject.Destroy(SceneObject);
}
