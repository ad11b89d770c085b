/*
 * Checks how transforms combine position, rotation and scale through a parent chain, and how they
 * react to reparenting, cycles and non-finite input. Each test builds a small hierarchy inside a
 * headless host, changes one transform and reads the world or local values of the others. No frame
 * is stepped, so the values have to be right as soon as they are read.
 */
using System.Numerics;
using Marigold.Engine;

namespace Marigold.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by distance with a tolerance of 1e-4, since rotated positions carry rounding errors
    /// that exact equality would reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Half_turn_about_y_mirrors_the_subtree()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("root");
        root.Transform.Position = new Vector3(10, 0, 0);
        var arm = new SceneObject("arm", root.Transform);
        arm.Transform.LocalPosition = new Vector3(2, 1, 0.5f);
        var hand = new SceneObject("hand", arm.Transform);
        hand.Transform.LocalPosition = new Vector3(1, 0, 0);

        // A half turn about y negates x and z. The arm's offset (2, 1, 0.5) becomes (-2, 1, -0.5),
        // which added to the root at x = 10 gives (8, 1, -0.5); the hand lies one unit further
        // along the mirrored x axis, at 7.
        root.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        Near(new Vector3(8, 1, -0.5f), arm.Transform.Position);
        Near(new Vector3(7, 1, -0.5f), hand.Transform.Position);
        // Compared exactly: the angles read back as they were set, without drift from a
        // conversion.
        Assert.Equal(new Vector3(0, 180, 0), root.Transform.LocalEulerAngles);
        // World x = 6 is one unit to the left of the hand, which is +1 along its own mirrored x
        // axis.
        Near(new Vector3(1, 0, 0), hand.Transform.InverseTransformPoint(new Vector3(6, 1, -0.5f)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_world_placement_or_local_values(bool worldStays)
    {
        using var host = new HeadlessHost();
        var a = new SceneObject("a");
        a.Transform.Position = new Vector3(5, 5, 0);
        a.Transform.LocalScale = new Vector3(2, 2, 1);
        a.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var b = new SceneObject("b");
        b.Transform.Position = new Vector3(1, 2, 0);
        b.Transform.SetParent(a.Transform, worldStays);
        if (worldStays)
        {
            Near(new Vector3(1, 2, 0), b.Transform.Position);
            // The parent's scale of 2 is offset by a local scale of 0.5, and its 90 degree turn is
            // cancelled too, so the world angles stay zero.
            Near(new Vector3(0.5f, 0.5f, 1), b.Transform.LocalScale);
            Near(Vector3.Zero, b.Transform.EulerAngles);
        }
        else
        {
            Near(new Vector3(1, 2, 0), b.Transform.LocalPosition);
            // 90 degrees about z and a scale of 2: local (1, 2) lands at (5 - 4, 5 + 2).
            Near(new Vector3(1, 7, 0), b.Transform.Position);
        }
    }

    [Fact]
    public void Parenting_under_a_descendant_is_refused()
    {
        using var host = new HeadlessHost();
        var a = new SceneObject("a");
        var b = new SceneObject("b", a.Transform);
        // b is already a child of a, so this would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    [Fact]
    public void Non_finite_values_are_ignored()
    {
        using var host = new HeadlessHost();
        var a = new SceneObject("a");
        a.Transform.Position = new Vector3(1, 2, 3);
        // One bad component discards the whole vector: y and z are finite here, yet they keep
        // their former 2 and 3 instead of becoming 0.
        a.Transform.Position = new Vector3(float.NaN, 0, 0);
        a.Transform.LocalScale = new Vector3(float.PositiveInfinity, 1, 1);
        Near(new Vector3(1, 2, 3), a.Transform.Position);
        Assert.Equal(Vector3.One, a.Transform.LocalScale);
    }
}
