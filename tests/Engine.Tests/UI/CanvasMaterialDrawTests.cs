/*
 * Checks which textures a graphic with a custom material is drawn from. Each test puts one graphic
 * on a new canvas through OnCanvas, assigns a material, steps the host a frame and inspects the
 * textures the device recorded for it. TwoQuads is a graphic made for the second test, with a mesh
 * that has to be drawn from two textures.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class CanvasMaterialDrawTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// Builds the canvas and a child of 100 x 100, adding the graphic last so that it finds its
    /// RectTransform already in place.
    /// </summary>
    static T OnCanvas<T>() where T : Graphic
    {
        var canvasGo = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas));
        var go = new GameObject("graphic", typeof(RectTransform));
        go.Transform.SetParent(canvasGo.Transform, false);
        ((RectTransform)go.Transform).SizeDelta = new Vector2(100, 100);
        return go.AddComponent<T>();
    }

    [Fact]
    public void A_grey_material_greys_the_picture_not_only_the_vertex_colours()
    {
        var tex = new Texture2D(2, 2) { Name = "red" };
        tex.Pixels.Fill(new Color32(255, 0, 0, 255));
        tex.Apply();
        var image = OnCanvas<Image>();
        image.Sprite = Sprite.Create(tex);
        var grey = new Material("Custom/UI/Gray");
        grey.SetFloat("_GrayRate", 1f);
        image.Material = grey;
        m_host.Step();

        // The name prefix finds the picture even when a converted copy is drawn in its place;
        // Single also fails if it is drawn twice.
        var drawn = Assert.Single(m_host.Device.TexturesThisFrame, t => t != null && t.Name.StartsWith("red"));
        Assert.NotSame(tex, drawn);
        var p = drawn!.GetPixel32(0, 0);
        // The source is pure red, so equal channels show that the pixels themselves were greyed,
        // with alpha left at 255.
        Assert.Equal(p.R, p.G);
        Assert.Equal(p.G, p.B);
        Assert.Equal(255, p.A);
    }

    [Fact]
    public void Triangles_with_channel_1_coordinates_draw_from_the_material_second_texture()
    {
        var sheet = new Texture2D(4, 4) { Name = "sheet" };
        var mat = new Material("UI/Test");
        mat.SetTexture("_Channel1Tex", sheet);
        var g = OnCanvas<TwoQuads>();
        g.Material = mat;
        m_host.Step();

        var textures = m_host.Device.TexturesThisFrame;
        // One draw from each texture: the quad with channel 1 coordinates uses the sheet, the
        // plain one the white texture.
        Assert.Equal(1, textures.Count(t => t == sheet));
        Assert.Equal(1, textures.Count(t => t == Graphic.WhiteTexture));
    }

    /// <summary>One plain quad and one whose corners carry sheet coordinates in channel 1.</summary>
    sealed class TwoQuads : Graphic
    {
        protected override void OnPopulateMesh(VertexHelper vh)
        {
            UIVertex V(float x, float y, Vector4 uv1) => new() { Position = new Vector3(x, y, 0), Color = new Color32(255, 255, 255, 255), UV1 = uv1 };
            // Channel 1 stays at zero on all four corners, which marks the quad as plain; the
            // second quad has non-zero values on each corner.
            vh.AddUIVertexQuad(new[] { V(0, 0, default), V(0, 10, default), V(10, 10, default), V(10, 0, default) });
            vh.AddUIVertexQuad(new[] { V(20, 0, new(0.1f, 0.1f, 0, 0)), V(20, 10, new(0.1f, 0.2f, 0, 0)), V(30, 10, new(0.2f, 0.2f, 0, 0)), V(30, 0, new(0.2f, 0.1f, 0, 0)) });
        }
    }
}
