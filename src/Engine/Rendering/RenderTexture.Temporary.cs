namespace Engine;

public sealed partial class RenderTexture
{
    static readonly List<RenderTexture> s_free = new();

    static RenderTexture() => EngineLoop.AddResetHook(() => s_free.Clear());

    /// <summary>A render texture of the size for this frame's work; hand it back with <see cref="ReleaseTemporary"/>.</summary>
    public static RenderTexture GetTemporary(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        for (int i = 0; i < s_free.Count; i++)
        {
            var t = s_free[i];
            if (t.Width != width || t.Height != height || t.IsDestroyed) continue;
            s_free.RemoveAt(i);
            return t;
        }
        return new RenderTexture(width, height) { Name = "TempBuffer" };
    }

    public static void ReleaseTemporary(RenderTexture? texture)
    {
        if (texture != null && !texture.IsDestroyed && !s_free.Contains(texture)) s_free.Add(texture);
    }

    /// <summary>Temporaries waiting to be taken again.</summary>
    public static int FreeTemporaryCount => s_free.Count;
}
