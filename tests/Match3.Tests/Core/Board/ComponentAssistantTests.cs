/*
 * Checks which ComponentAssistant instance counts as main as components are created and destroyed,
 * and that templates are left out.
 */
using Engine;

namespace Match3.Tests.Core.Board;

public class ComponentAssistantTests : IDisposable
{
    private readonly Match3World _world = new();

    public void Dispose() => _world.Dispose();

    private sealed class Helper : ComponentAssistant<Helper>
    {
    }

    [Fact]
    public void The_instance_created_last_is_main_until_it_is_gone()
    {
        var first = new SceneObject("first").AddComponent<Helper>();
        Assert.Same(first, Helper.main);
        var second = new SceneObject("second").AddComponent<Helper>();
        Assert.Same(second, Helper.main);
        EngineObject.Destroy(second.SceneObject);
        // Destruction completes with the frame, so second still answers here. After the step main
        // is null: the older first is not promoted.
        Assert.Same(second, Helper.main);
        _world.Step();
        Assert.Null(Helper.main);
    }

    [Fact]
    public void A_template_never_becomes_main()
    {
        var live = new SceneObject("live").AddComponent<Helper>();
        Match3World.Template<Helper>("template");
        Assert.Same(live, Helper.main);
    }
}
