/*
 * Checks how a transform turns local values into world values and back, how reparenting treats
 * them, and how children are ordered. Most numeric tests hang a child under the parent built by
 * Parent(), or under a plain chain of objects, and compare with the Near helpers, because composed
 * rotations leave small float errors. The hierarchy tests compare names, indexes and references
 * exactly.
 */
using System.Numerics;

namespace Engine.Tests.Core;

public class TransformTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// Allows a total distance under 0.001, not that much per axis.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negation are the same rotation, hence the absolute value. The dot
    /// product is the cosine of half the angle between them, so 0.9999 lets through about 1.6
    /// degrees.
    /// </summary>
    static void Near(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.9999f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Moves, turns and scales at once, so a wrong order of composition changes the result. The x
    /// and y scales are equal, so a child turned about z gets no skew.
    /// </summary>
    static Transform Parent()
    {
        var p = new GameObject("parent").Transform;
        p.Position = new Vector3(10, 20, 0);
        p.Rotation = Rotation.Euler(0, 0, 90);
        p.LocalScale = new Vector3(2, 2, 1);
        return p;
    }

    [Fact]
    public void World_values_compose_position_rotation_and_scale_of_the_parents()
    {
        var p = Parent();
        var c = new GameObject("child").Transform;
        c.SetParent(p, false);
        // Scaling gives (2, 0, 0), the turn gives (0, 2, 0), and the move gives (10, 22, 0).
        c.LocalPosition = new Vector3(1, 0, 0);
        // Scaled by 2, turned 90 degrees about z, then moved.
        Near(new Vector3(10, 22, 0), c.Position);
        Near(new Vector3(10, 22, 0), p.TransformPoint(new Vector3(1, 0, 0)));
        Near(new Vector3(1, 0, 0), p.InverseTransformPoint(c.Position));
        Near(new Vector3(2, 2, 1), c.LossyScale);
        Near(Rotation.Euler(0, 0, 90), c.Rotation);
        Near(c.Position, c.LocalToWorldMatrix.Translation);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_keeps_either_the_world_or_the_local_values(bool worldPositionStays)
    {
        var p = Parent();
        var c = new GameObject("child").Transform;
        c.Position = new Vector3(3, 4, 5);
        c.Rotation = Rotation.Euler(0, 0, 30);
        c.LocalScale = new Vector3(4, 6, 1);
        c.SetParent(p, worldPositionStays);
        if (worldPositionStays)
        {
            Near(new Vector3(3, 4, 5), c.Position);
            Near(Rotation.Euler(0, 0, 30), c.Rotation);
            Near(new Vector3(4, 6, 1), c.LossyScale);
            // To keep the world scale, the local one is divided by the parent's: 4 / 2 and 6 / 2.
            // The rotation below is likewise 30 - 90 = -60 degrees.
            Near(new Vector3(2, 3, 1), c.LocalScale);
            Near(Rotation.Euler(0, 0, -60), c.LocalRotation);
        }
        else
        {
            Near(new Vector3(3, 4, 5), c.LocalPosition);
            Near(Rotation.Euler(0, 0, 30), c.LocalRotation);
            Near(new Vector3(4, 6, 1), c.LocalScale);
            // Local (3, 4, 5) scales to (6, 8, 5), turns to (-8, 6, 5) and moves to (2, 26, 5).
            Near(p.TransformPoint(new Vector3(3, 4, 5)), c.Position);
        }
        // Back to a root: world values are kept by default.
        var world = c.Position;
        c.SetParent(null);
        Near(world, c.Position);
        Assert.Null(c.Parent);
    }

    [Fact]
    public void Moving_a_parent_moves_its_children_and_grandchildren()
    {
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        var c = new GameObject("c").Transform;
        b.SetParent(a, false);
        c.SetParent(b, false);
        c.LocalPosition = new Vector3(1, 1, 0);
        Near(new Vector3(1, 1, 0), c.Position); // cached
        // The read above has filled the cached world value, so a change to the grandparent must
        // invalidate it two levels down.
        a.Position = new Vector3(5, 0, 0);
        Near(new Vector3(6, 1, 0), c.Position);
        b.LocalScale = new Vector3(3, 3, 3);
        // The scale of b triples the local offset (1, 1) to (3, 3), and a adds 5 to x.
        Near(new Vector3(8, 3, 0), c.Position);
    }

    [Fact]
    public void Children_keep_their_order_and_sibling_index_can_move_them()
    {
        var p = new GameObject("p").Transform;
        var kids = Enumerable.Range(0, 4).Select(i => new GameObject("k" + i).Transform).ToArray();
        foreach (var k in kids) k.SetParent(p, false);
        Assert.Equal(new[] { "k0", "k1", "k2", "k3" }, p.Children.Select(t => t.Name));
        kids[3].SetAsFirstSibling();
        // The order is now k3, k0, k1, k2. The index counts places after k0 has been taken out, so
        // it lands behind k1.
        kids[0].SetSiblingIndex(2);
        Assert.Equal(new[] { "k3", "k1", "k0", "k2" }, p.Children.Select(t => t.Name));
        Assert.Equal(2, kids[0].GetSiblingIndex());
        kids[1].SetAsLastSibling();
        Assert.Equal(3, kids[1].GetSiblingIndex());
    }

    [Fact]
    public void A_transform_cannot_be_parented_under_its_own_child()
    {
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        b.SetParent(a);
        // The cycle is refused before anything changes: b is still under a afterwards, and a is
        // still the root.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
        Assert.True(b.IsChildOf(a));
        Assert.Equal(a, b.Root);
    }

    [Fact]
    public void Euler_helpers_round_trip()
    {
        var t = new GameObject("t").Transform;
        t.LocalEulerAngles = new Vector3(10, 20, 30);
        // Different Euler triples can describe one rotation. These angles are small enough for the
        // same three numbers to come back.
        Near(new Vector3(10, 20, 30), t.LocalEulerAngles);
        Near(Rotation.Euler(10, 20, 30), t.LocalRotation);
    }
}
