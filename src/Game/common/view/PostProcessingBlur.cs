using Engine;

namespace Game.Common;

/// <summary>Blurs everything its camera drew, by the two passes of <see cref="postprocessMaterial"/>.</summary>
public sealed class PostProcessingBlur : MonoBehaviour
{
    public Material? postprocessMaterial;

    Camera? m_camera;

    protected override void OnEnable()
    {
        BlurShader.Register();
        m_camera = GetComponent<Camera>();
        if (m_camera != null) m_camera.PostRender += AfterRender;
    }

    protected override void OnDisable()
    {
        if (m_camera != null) m_camera.PostRender -= AfterRender;
    }

    /// <summary>Source to a temporary texture by pass 0, that to the destination by pass 1; the temporary goes back.</summary>
    public void OnRenderImage(RenderTexture source, RenderTexture destination)
    {
        var temp = RenderTexture.GetTemporary(source.Width, source.Height);
        Graphics.Blit(source, temp, postprocessMaterial, 0);
        Graphics.Blit(temp, destination, postprocessMaterial, 1);
        RenderTexture.ReleaseTemporary(temp);
    }

    // After the camera drew: read its picture back, blur it and draw it over the camera's view.
    void AfterRender(Camera camera, IGraphicsDevice device)
    {
        if (postprocessMaterial == null) return;
        var area = camera.PixelRect;
        var source = RenderTexture.GetTemporary((int)area.Width, (int)area.Height);
        var destination = RenderTexture.GetTemporary(source.Width, source.Height);
        try
        {
            if (!device.ReadPixels(area, source)) return;
            OnRenderImage(source, destination);
            var c = new Color32(255, 255, 255, 255);
            Span<DrawVertex> quad = stackalloc DrawVertex[]
            {
                new(new(area.XMin, area.YMin), new(0, 0), c), new(new(area.XMax, area.YMin), new(1, 0), c),
                new(new(area.XMax, area.YMax), new(1, 1), c), new(new(area.XMin, area.YMax), new(0, 1), c),
            };
            device.DrawTriangles(destination, quad, stackalloc int[] { 0, 1, 2, 0, 2, 3 }, BlendMode.Alpha);
        }
        finally
        {
            RenderTexture.ReleaseTemporary(source);
            RenderTexture.ReleaseTemporary(destination);
        }
    }
}
