/*
 * Checks the 2D physics queries: rays, point, circle and box overlaps, collider distance and
 * touching. Tests place colliders by hand and mostly query at once without stepping the host, so
 * the queries have to reflect the current transforms and enabled flags. Expected values follow
 * from simple geometry, such as a box edge lying half its size from its centre. The last test
 * joins the queries to a camera by turning a screen point back into a world point.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Physics;

public class Physics2DQueryTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// Gives a collider's object bounds of a known size without a sprite. The bounds grow with the
    /// lossy scale but ignore rotation.
    /// </summary>
    sealed class FixedBoundsRenderer : Renderer
    {
        public Vector2 Size = new(2f, 3f);
        public override Bounds Bounds => new(Transform.Position, new Vector3(Size.X * Transform.LossyScale.X, Size.Y * Transform.LossyScale.Y, 0f));
    }

    static BoxCollider2D Box(string name, float x, float y, string layer = "Default", float w = 1f, float h = 1f)
    {
        var go = new GameObject(name) { Layer = LayerMask.NameToLayer(layer) };
        go.Transform.Position = new Vector3(x, y, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        // Set explicitly, so the size does not depend on a renderer or on the component's default.
        box.Size = new Vector2(w, h);
        return box;
    }

    [Fact]
    public void RaycastAll_orders_hits_by_distance_and_skips_layers_outside_the_mask()
    {
        Box("far", 0f, 6f, "CastHit");
        Box("near", 0f, 2f, "CastHit");
        Box("guide", 0f, 4f, "Guide");
        Box("behind", 0f, -3f, "CastHit");

        var hits = Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitY, 100f, LayerMask.GetMask("CastHit"));
        Assert.Equal(new[] { "near", "far" }, hits.Select(h => h.Collider!.Name));
        // The near box is 1 high and centred at y = 2, so the ray enters it at 1.5.
        Assert.Equal(1.5f, hits[0].Distance, 3);
        Assert.Equal(new Vector2(0f, 1.5f), hits[0].Point);
        Assert.Equal(hits[0].Collider!.Transform, hits[0].Transform);

        var both = Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitY, 100f, LayerMask.GetMask("CastHit", "Guide"));
        Assert.Equal(new[] { "near", "guide", "far" }, both.Select(h => h.Collider!.Name));

        // The direction has length 5, not 1, and must still find the nearest box.
        Assert.Equal("near", Physics2D.Raycast(Vector2.Zero, new Vector2(0f, 5f), 100f, LayerMask.GetMask("CastHit")).Collider!.Name);
        // The nearest edge is 1.5 away, beyond the limit of 1. The hit converts to false when
        // nothing was struck.
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitY, 1f, LayerMask.GetMask("CastHit")));
    }

    [Theory]
    [InlineData(0.2f, 0.1f, "top")]      // inside both: the one drawn on top first
    [InlineData(-0.8f, 0f, "bottom")]    // only the lower card
    [InlineData(3f, 3f, null)]
    public void Zero_length_ray_is_a_point_query_that_prefers_the_card_on_top(float x, float y, string? expected)
    {
        var bottom = Box("bottom", -0.5f, 0f, "CastHit", 1f, 1.4f);
        bottom.GameObject.AddComponent<FixedBoundsRenderer>().SortingOrder = 1;
        var top = Box("top", 0.2f, 0f, "CastHit", 1f, 1.4f);
        top.GameObject.AddComponent<FixedBoundsRenderer>().SortingOrder = 5;

        var mask = LayerMask.GetMask("CastHit");
        // With zero direction and zero length there is no path to follow, so the result has to
        // match OverlapPoint at the same spot.
        var hit = Physics2D.Raycast(new Vector2(x, y), Vector2.Zero, 0f, mask);
        Assert.Equal(expected, hit ? hit.Collider!.Name : null);
        Assert.Equal(expected, Physics2D.OverlapPoint(new Vector2(x, y), mask)?.Name);
        // Up and down rays from inside agree on the same collider.
        var up = Physics2D.Raycast(new Vector2(x, y), Vector2.UnitY, 100f, mask);
        var down = Physics2D.Raycast(new Vector2(x, y), -Vector2.UnitY, 100f, mask);
        // Both rays start inside the collider and must report it, whichever way they leave. The
        // row that expects null has nothing to compare.
        if (expected != null) Assert.Same(up.Collider, down.Collider);
        // A camera ray straight into the screen hits the same.
        Assert.Equal(expected, Physics2D.GetRayIntersection(new Vector3(x, y, -10f), Vector3.UnitZ, 100f, mask).Collider?.Name);
    }

    [Theory]
    [InlineData(0f, 1.8f, true)]    // rotated 90 degrees: the long side now runs along y, scaled by 2
    [InlineData(1.8f, 0f, false)]
    [InlineData(0f, 2.2f, false)]
    public void Box_shape_follows_rotation_and_lossy_scale_of_the_parent(float x, float y, bool inside)
    {
        var parent = new GameObject("parent");
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        parent.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform, false);
        // The child keeps its own default transform, so turn and scale come from the parent. Size
        // 2 × 0.5 doubles to 4 × 1 and, turned by 90 degrees, reaches 0.5 along x and 2 along y:
        // 1.8 up is inside, while 2.2 up and 1.8 sideways are outside.
        child.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 0.5f);
        Assert.Equal(inside, Physics2D.OverlapPoint(new Vector2(x, y)) != null);
    }

    [Fact]
    public void Box_size_defaults_to_the_renderer_bounds_in_local_units()
    {
        var go = new GameObject("card");
        go.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        go.AddComponent<FixedBoundsRenderer>().Size = new Vector2(1f, 1.5f);
        var box = go.AddComponent<BoxCollider2D>();
        // The renderer's world bounds are 2 × 3. Divided by the scale of 2 they give a local size
        // of 1 × 1.5, which reaches 1 and 1.5 from the centre in the world.
        Assert.Equal(1f, box.Size.X, 4);
        Assert.Equal(1.5f, box.Size.Y, 4);
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(0.9f, 1.4f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1.1f, 0f)));
    }

    [Fact]
    public void Circle_polygon_and_box_overlaps_and_distance()
    {
        var circleGo = new GameObject("circle");
        circleGo.Transform.Position = new Vector3(5f, 0f, 0f);
        var circle = circleGo.AddComponent<CircleCollider2D>();
        circle.Radius = 1f;
        var triGo = new GameObject("tri");
        var tri = triGo.AddComponent<PolygonCollider2D>();
        tri.Points = new[] { new Vector2(0f, 0f), new Vector2(2f, 0f), new Vector2(0f, 2f) };

        // The circle's left edge is at x = 4, which is 0.5 from the query centre, so a radius of
        // 0.6 reaches it and 0.4 does not.
        Assert.Equal("circle", Physics2D.OverlapCircle(new Vector2(3.5f, 0f), 0.6f)?.Name);
        Assert.Null(Physics2D.OverlapCircle(new Vector2(3.5f, 0f), 0.4f));
        Assert.Equal("tri", Physics2D.OverlapPoint(new Vector2(0.5f, 0.5f))?.Name);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1.5f, 1.5f))); // outside the hypotenuse
        // The query box spans x from 1.5 to 4.5, catching the triangle's corner at 2 and the
        // circle's edge at 4.
        Assert.Equal(2, Physics2D.OverlapBoxAll(new Vector2(3f, 0f), new Vector2(3f, 0.5f), 0f).Length);

        var d = circle.Distance(tri);
        Assert.True(d.IsValid);
        Assert.False(d.IsOverlapped);
        // From the circle's edge at x = 4 to the triangle's corner at x = 2.
        Assert.Equal(2f, d.Distance, 3);
        Assert.False(circle.IsTouching(tri));
        circleGo.Transform.Position = new Vector3(2.5f, 0f, 0f);
        // Moved to 2.5, the circle spans 1.5 to 3.5 and covers that corner. No step runs in
        // between, so the test reads the new position directly.
        Assert.True(circle.IsTouching(tri));
        var touching = new List<Collider2D>();
        Assert.Equal(1, circle.OverlapCollider(touching));
        Assert.Same(tri, touching[0]);
    }

    [Fact]
    public void Disabled_inactive_and_destroyed_colliders_are_not_found()
    {
        var a = Box("a", 0f, 0f);
        Assert.NotNull(Physics2D.OverlapPoint(Vector2.Zero));
        a.Enabled = false;
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
        a.Enabled = true;
        a.GameObject.SetActive(false);
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
        // Active again before it is destroyed, so the last null result is due to the destruction
        // and not to the inactive state.
        a.GameObject.SetActive(true);
        EngineObject.Destroy(a.GameObject);
        // Destroy takes effect when the frame runs, unlike Enabled and SetActive above, which the
        // queries see at once.
        m_host.Step();
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
        Assert.Equal(0, Physics2D.ColliderCount);
    }

    [Fact]
    public void A_click_through_the_camera_finds_the_turned_sprite_under_the_pointer()
    {
        var camGo = new GameObject("Main Camera") { Tag = "MainCamera" };
        camGo.Transform.Position = new Vector3(0f, 0f, -10f);
        var cam = camGo.AddComponent<Camera>();
        cam.OrthographicSize = 5f;
        var tex = new Texture2D(100, 140);
        var card = new GameObject("card") { Layer = LayerMask.NameToLayer("CastHit") };
        card.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(tex, 100f);
        card.Transform.Position = new Vector3(1f, 2f, 0f);
        card.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f); // lies on its side: 1.4 wide, 1 tall
        var box = card.AddComponent<BoxCollider2D>();
        // 100 × 140 pixels at 100 per unit. The size is in local units, so the quarter turn made
        // before the box was added must not swap its sides.
        Assert.Equal(new Vector2(1f, 1.4f), box.Size);

        var mask = LayerMask.GetMask("CastHit");
        Vector3 Screen(float x, float y) => cam.WorldToScreenPoint(new Vector3(x, y, 0f));
        // The turned card covers x from 0.3 to 1.7 and y from 1.5 to 2.5. Without the turn, the
        // first point would miss and the second would hit, so the rotation is really tested.
        foreach (var (x, y, hit) in new[] { (1.6f, 2f, true), (1f, 2.6f, false), (1f, 2.4f, true) })
        {
            var world = cam.ScreenToWorldPoint(Screen(x, y));
            var r = Physics2D.Raycast(new Vector2(world.X, world.Y), Vector2.Zero, 0f, mask);
            Assert.Equal(hit, (bool)r);
            Assert.Equal(hit, (bool)Physics2D.GetRayIntersection(cam.ScreenPointToRay(Screen(x, y)), 100f, mask));
        }
    }
}
