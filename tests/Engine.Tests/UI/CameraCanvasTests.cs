/*
 * Checks a canvas that is shown through a camera: where its elements land on screen, and when it
 * is drawn relative to sprites. Each test builds its own camera and canvas, advances the headless
 * host one frame with Step, then reads the results from the camera, the canvas or the textures the
 * device recorded. Positions and draw order are asserted after Step, so a change to the scene
 * needs another Step first.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class CameraCanvasTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void Screen_space_camera_canvas_sits_in_front_of_its_camera_and_maps_back_to_the_same_pixels()
    {
        var camGo = new GameObject("cam");
        camGo.Transform.Position = new Vector3(3, 2, -10);
        var cam = camGo.AddComponent<Camera>();
        cam.OrthographicSize = 5;
        var canvasGo = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        var canvas = canvasGo.GetComponent<Canvas>()!;
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = cam;
        var go = new GameObject("dot", typeof(RectTransform));
        go.Transform.SetParent(canvasGo.Transform, false);
        var rt = (RectTransform)go.Transform;
        rt.AnchoredPosition = new Vector2(200, -100);
        m_host.Step();
        Assert.Equal(0.5f, canvas.ScaleFactor, 3);
        var screen = cam.WorldToScreenPoint(rt.Position);
        // Scale 0.5 turns the offset (200, -100) into (100, -50) pixels from the screen centre
        // (270, 480), giving (370, 430).
        Assert.Equal(270f + 100f, screen.X, 2);
        Assert.Equal(480f - 50f, screen.Y, 2);
        Assert.Equal(canvas.PlaneDistance, screen.Z, 2);
        // (380, 440) is 10 pixels right of and above the dot; dividing by the scale of 0.5 gives
        // local (20, 20).
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, new Vector2(380, 440), cam, out var local));
        Assert.Equal(20f, local.X, 2);
        Assert.Equal(20f, local.Y, 2);
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(rt, new Vector2(380, 440), cam));
    }

    [Fact]
    public void Canvas_seen_through_a_camera_draws_in_the_camera_pass_sorted_with_sprites()
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -10);
        var spriteTex = new Texture2D(8, 8) { Name = "sprite" };
        var sr = new GameObject("sprite").AddComponent<SpriteRenderer>();
        sr.Sprite = Sprite.Create(spriteTex);
        sr.SortingOrder = 5;
        var canvasGo = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas));
        var canvas = canvasGo.GetComponent<Canvas>()!;
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = cam;
        var imgGo = new GameObject("img", typeof(RectTransform));
        imgGo.Transform.SetParent(canvasGo.Transform, false);
        var img = imgGo.AddComponent<Image>();
        var uiTex = new Texture2D(8, 8) { Name = "ui" };
        img.Sprite = Sprite.Create(uiTex);
        m_host.Step();
        // The camera draws this canvas, so it must not also be queued as a pass of its own, which
        // would draw it twice.
        Assert.DoesNotContain(canvas, RenderPipeline.Passes);
        Assert.Contains(canvas, Canvas.DrawnCanvases);
        Assert.Equal(new[] { "img" }, canvas.DrawnGraphics.Select(g => g.Name));
        var order = m_host.Device.TexturesThisFrame.Where(t => t == spriteTex || t == uiTex).ToList();
        // The canvas still has its initial order and the sprite has 5, so the UI texture comes
        // first; order 10 below reverses the pair.
        Assert.Equal(new[] { uiTex, spriteTex }, order);
        canvas.SortingOrder = 10;
        m_host.Step();
        order = m_host.Device.TexturesThisFrame.Where(t => t == spriteTex || t == uiTex).ToList();
        Assert.Equal(new[] { spriteTex, uiTex }, order);
    }
}
