using System.Runtime.InteropServices;
using Engine;

namespace Game.Common;

/// <summary>
/// Blurs everything its camera drew, by the two passes of <see cref="postprocessMaterial"/>. The blur runs on the
/// CPU, so it is made again only when the camera's picture or the blur's settings changed since the last one;
/// otherwise the last blurred picture is drawn as it is.
/// </summary>
public sealed class PostProcessingBlur : MonoBehaviour
{
    public Material? postprocessMaterial;

    Camera? m_camera;
    // The picture the kept blur was made from, the blur itself, and the settings it was made with.
    RenderTexture? m_picture;
    RenderTexture? m_blurred;
    (Material material, string shader, float size)? m_blurredWith;

    protected override void OnEnable()
    {
        BlurShader.Register();
        m_camera = GetComponent<Camera>();
        if (m_camera != null) m_camera.PostRender += AfterRender;
    }

    protected override void OnDisable()
    {
        if (m_camera != null) m_camera.PostRender -= AfterRender;
        Forget();
    }

    /// <summary>Source to a temporary texture by pass 0, that to the destination by pass 1; the temporary goes back.</summary>
    public void OnRenderImage(RenderTexture source, RenderTexture destination)
    {
        var temp = RenderTexture.GetTemporary(source.Width, source.Height);
        Graphics.Blit(source, temp, postprocessMaterial, 0);
        Graphics.Blit(temp, destination, postprocessMaterial, 1);
        RenderTexture.ReleaseTemporary(temp);
    }

    // After the camera drew: read its picture back, blur it if it changed and draw the blur over the camera's view.
    void AfterRender(Camera camera, IGraphicsDevice device)
    {
        if (postprocessMaterial == null) return;
        var area = camera.PixelRect;
        var picture = RenderTexture.GetTemporary((int)area.Width, (int)area.Height);
        try
        {
            if (!device.ReadPixels(area, picture)) return;
            var settings = Settings(postprocessMaterial);
            if (!HasBlurOf(picture, settings)) Blur(picture, settings);
            var c = new Color32(255, 255, 255, 255);
            Span<DrawVertex> quad = stackalloc DrawVertex[]
            {
                new(new(area.XMin, area.YMin), new(0, 0), c), new(new(area.XMax, area.YMin), new(1, 0), c),
                new(new(area.XMax, area.YMax), new(1, 1), c), new(new(area.XMin, area.YMax), new(0, 1), c),
            };
            device.DrawTriangles(m_blurred, quad, stackalloc int[] { 0, 1, 2, 0, 2, 3 }, BlendMode.Alpha);
        }
        finally
        {
            RenderTexture.ReleaseTemporary(picture);
        }
    }

    static (Material, string, float) Settings(Material m) =>
        (m, m.ShaderName, m.HasProperty(BlurShader.SizeProperty) ? m.GetFloat(BlurShader.SizeProperty) : float.NaN);

    bool HasBlurOf(RenderTexture picture, (Material, string, float) settings) =>
        m_blurred != null && m_picture != null && m_blurredWith.Equals(settings)
        && m_picture.Width == picture.Width && m_picture.Height == picture.Height
        && MemoryMarshal.AsBytes(m_picture.Pixels).SequenceEqual(MemoryMarshal.AsBytes(picture.Pixels));

    void Blur(RenderTexture picture, (Material, string, float) settings)
    {
        m_picture = Fit(m_picture, picture, "BlurPicture");
        m_blurred = Fit(m_blurred, picture, "Blurred");
        picture.Pixels.CopyTo(m_picture.Pixels);
        OnRenderImage(picture, m_blurred);
        m_blurredWith = settings;
    }

    static RenderTexture Fit(RenderTexture? kept, Texture2D like, string name)
    {
        if (kept == null) return new RenderTexture(like.Width, like.Height) { Name = name };
        if (kept.Width != like.Width || kept.Height != like.Height) kept.Resize(like.Width, like.Height);
        return kept;
    }

    void Forget()
    {
        if (m_picture != null) Destroy(m_picture);
        if (m_blurred != null) Destroy(m_blurred);
        m_picture = null;
        m_blurred = null;
        m_blurredWith = null;
    }
}
