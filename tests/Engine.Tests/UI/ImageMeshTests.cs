/*
 * Checks the vertices that Image generates for filled, sliced and aspect-preserving drawing.
 * MakeImage builds an image of known size, the test sets the drawing options, and Mesh runs the
 * generator and returns its vertices for comparison. No frame is stepped: the mesh is requested
 * directly, so options must be set before Mesh is called, and called again after a change.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class ImageMeshTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// The rectangle is 200 by 100 around its centre, so x runs from -100 to 100 and y from -50 to
    /// 50. The sprite is square, which makes stretching and aspect fitting differ.
    /// </summary>
    static Image MakeImage(Vector4 border = default)
    {
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas));
        var go = new GameObject("img", typeof(RectTransform));
        go.Transform.SetParent(canvas.Transform, false);
        ((RectTransform)go.Transform).SizeDelta = new Vector2(200, 100);
        var img = go.AddComponent<Image>();
        img.Sprite = Sprite.Create(new Texture2D(100, 100), 100f, border);
        return img;
    }

    /// <summary>
    /// Copies out vertices, not triangles, so corners repeated by neighbouring quads count
    /// separately.
    /// </summary>
    static List<UIVertex> Mesh(Image img)
    {
        var vh = new VertexHelper();
        img.PopulateMeshInto(vh);
        var list = new List<UIVertex>();
        for (int i = 0; i < vh.CurrentVertCount; i++) { var v = default(UIVertex); vh.PopulateUIVertex(ref v, i); list.Add(v); }
        return list;
    }

    /// <summary>
    /// 60 percent of the width is 120: origin 0 keeps -100 to 20 and origin 1 keeps -20 to 100.
    /// Vertically it is 60 of 100, giving -50 to 10 or -10 to 50.
    /// </summary>
    [Theory]
    [InlineData(Image.FillMethod.Horizontal, 0, -100f, 20f, -50f, 50f)]
    [InlineData(Image.FillMethod.Horizontal, 1, -20f, 100f, -50f, 50f)]
    [InlineData(Image.FillMethod.Vertical, 0, -100f, 100f, -50f, 10f)]
    [InlineData(Image.FillMethod.Vertical, 1, -100f, 100f, -10f, 50f)]
    public void Linear_fill_of_60_percent_cuts_the_quad_and_its_uvs(Image.FillMethod method, int origin, float x0, float x1, float y0, float y1)
    {
        var img = MakeImage();
        img.ImageType = Image.Type.Filled;
        img.Method = method;
        img.FillOrigin = origin;
        img.FillAmount = 0.6f;
        var m = Mesh(img);
        Assert.Equal(4, m.Count);
        Assert.Equal(x0, m.Min(v => v.Position.X), 3);
        Assert.Equal(x1, m.Max(v => v.Position.X), 3);
        Assert.Equal(y0, m.Min(v => v.Position.Y), 3);
        Assert.Equal(y1, m.Max(v => v.Position.Y), 3);
        // Texture coordinates follow the cut: 60 % of the sprite.
        float uSpan = m.Max(v => v.UV0.X) - m.Min(v => v.UV0.X), vSpan = m.Max(v => v.UV0.Y) - m.Min(v => v.UV0.Y);
        Assert.Equal(method == Image.FillMethod.Horizontal ? 0.6f : 1f, uSpan, 3);
        Assert.Equal(method == Image.FillMethod.Vertical ? 0.6f : 1f, vSpan, 3);
    }

    [Theory]
    [InlineData(true, 1f, 1f)]     // clockwise from the top: the top-right quarter
    [InlineData(false, -1f, 1f)]   // counter-clockwise from the top: the top-left quarter
    public void Radial_fill_of_a_quarter_from_the_top_covers_one_corner(bool clockwise, float sx, float sy)
    {
        var img = MakeImage();
        img.ImageType = Image.Type.Filled;
        img.Method = Image.FillMethod.Radial360;
        img.FillOrigin = (int)Image.Origin360.Top;
        img.FillClockwise = clockwise;
        img.FillAmount = 0.25f;
        var m = Mesh(img);
        Assert.True(m.Count >= 3);
        // Multiplying by the expected signs turns either corner into the positive quarter, so one
        // check serves both directions; 0.01 allows for rounding.
        foreach (var v in m)
        {
            Assert.True(v.Position.X * sx >= -0.01f);
            Assert.True(v.Position.Y * sy >= -0.01f);
        }
        // The outer corner itself must be present, since a shape too small for the quarter would
        // pass the loop above.
        Assert.Contains(m, v => MathF.Abs(v.Position.X * sx - 100f) < 0.01f && MathF.Abs(v.Position.Y - 50f) < 0.01f);
    }

    [Fact]
    public void Sliced_image_keeps_its_borders_and_can_leave_out_the_centre()
    {
        var img = MakeImage(new Vector4(10, 20, 30, 40));
        img.ImageType = Image.Type.Sliced;
        var m = Mesh(img);
        // Nine quads with four vertices each; Distinct then reduces them to four grid lines per
        // axis.
        Assert.Equal(36, m.Count);
        var xs = m.Select(v => v.Position.X).Distinct().OrderBy(x => x).ToArray();
        var ys = m.Select(v => v.Position.Y).Distinct().OrderBy(y => y).ToArray();
        // Borders 10 and 30 are taken off the left and right, 20 and 40 off the bottom and top:
        // -100 + 10 = -90, 100 - 30 = 70, -50 + 20 = -30, 50 - 40 = 10.
        Assert.Equal(new[] { -100f, -90f, 70f, 100f }, xs);
        Assert.Equal(new[] { -50f, -30f, 10f, 50f }, ys);
        img.FillCenter = false;
        // Dropping the middle quad removes four vertices: 36 - 4 = 32.
        Assert.Equal(32, Mesh(img).Count);
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_inside_the_rect_and_native_size_uses_its_pixels()
    {
        var img = MakeImage();
        img.PreserveAspect = true;
        var m = Mesh(img);
        // The height of 100 limits the square sprite, so its width is also 100, centred from -50
        // to 50.
        Assert.Equal(-50f, m.Min(v => v.Position.X), 3);
        Assert.Equal(50f, m.Max(v => v.Position.X), 3);
        img.SetNativeSize();
        Assert.Equal(new Vector2(100, 100), img.RectTransform.Rect.Size);
    }
}
