using Engine;

namespace UI;

/// <summary>The title's exit button: a click quits the application.</summary>
public class ExitButton : Component
{
    protected override void Awake() => SceneObject.GetComponent<Button>()?.OnClick.Add(OnClick);

    protected virtual void OnClick() => SceneObject.World?.Quit();
}
