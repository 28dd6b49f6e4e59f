/*
 * Checks how a transform combines its local pose with its parents', what reparenting does to both
 * poses, and that a cycle is refused. Expected values are worked out by hand and compared through
 * AssertNear.
 */
using System.Numerics;

namespace Engine.Tests.Core;

public sealed class TransformTests : IDisposable
{
    private readonly World world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void World_pose_follows_the_parent_chain()
    {
        var parent = new SceneObject("p");
        parent.Transform.LocalPosition = new Vector3(10, 0, 1);
        parent.Transform.LocalRotation = 90;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new SceneObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 0.5f);

        // (1, 0) scaled by 2 is (2, 0), turned by 90 degrees (0, 2), and moved by the parent (10,
        // 2); depth adds up as 1 + 0.5.
        AssertNear(new Vector3(10, 2, 1.5f), child.Transform.Position);
        Assert.Equal(90, child.Transform.Rotation, 3);
        AssertNear(new Vector3(1, 0, 0.5f), parent.Transform.InverseTransformPoint(child.Transform.Position));
    }

    [Fact]
    public void Reparent_keeps_world_pose_or_local_pose_on_request()
    {
        var a = new SceneObject("a");
        a.Transform.LocalPosition = new Vector3(5, 5, 0);
        var b = new SceneObject("b");
        b.Transform.LocalPosition = new Vector3(1, 2, 0);

        b.Transform.SetParent(a.Transform, worldPositionStays: true);
        AssertNear(new Vector3(1, 2, 0), b.Transform.Position);
        // The world position stays, so the local one becomes (1, 2) - (5, 5) = (-4, -3).
        AssertNear(new Vector3(-4, -3, 0), b.Transform.LocalPosition);

        b.Transform.SetParent(null, worldPositionStays: false);
        AssertNear(new Vector3(-4, -3, 0), b.Transform.Position);
        Assert.Contains(b, world.Roots);
    }

    [Fact]
    public void Parenting_under_own_descendant_is_refused()
    {
        var a = new SceneObject("a");
        var b = new SceneObject("b", a.Transform);
        // Refused without an exception, leaving both links as they were.
        a.Transform.SetParent(b.Transform);
        Assert.Null(a.Transform.Parent);
        Assert.Same(a.Transform, b.Transform.Parent);
    }

    /// <summary>
    /// Allows a small distance because rotation brings in floating-point rounding.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
