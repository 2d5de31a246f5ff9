using System.Numerics;

namespace Engine;

public enum VideoRenderMode { RenderTexture, SpriteRenderer, None }

/// <summary>
/// Plays a <see cref="VideoClip"/> for its duration on game time: <see cref="Time"/> advances while playing, and at the
/// end <see cref="LoopPointReached"/> fires (then it stops, or starts over when looping). The picture is a drawn stand-in
/// (a slow gradient, moving stripes and a progress bar) written into <see cref="TargetTexture"/> or onto the sprite renderer
/// of the object (or <see cref="TargetSpriteRenderer"/>).
/// </summary>
public sealed class VideoPlayer : Behaviour
{
    Texture2D? m_spriteTexture;
    float m_lastDrawn = -1f;

    static VideoPlayer() => VideoSystem.Ensure();

    public VideoClip? Clip { get; set; }
    /// <summary>A name for a clip given by address; a stand-in clip of <see cref="UrlLength"/> seconds plays.</summary>
    public string Url { get; set; } = "";
    public float UrlLength { get; set; } = 5f;
    public bool PlayOnAwake { get; set; } = true;
    public bool IsLooping { get; set; }
    public float PlaybackSpeed { get; set; } = 1f;
    public bool WaitForFirstFrame { get; set; } = true;
    public VideoRenderMode RenderMode { get; set; } = VideoRenderMode.RenderTexture;
    public RenderTexture? TargetTexture { get; set; }
    public SpriteRenderer? TargetSpriteRenderer { get; set; }

    public bool IsPlaying { get; private set; }
    public bool IsPaused { get; private set; }
    public bool IsPrepared { get; private set; }
    public float Time { get; set; }
    public float Length => Clip?.Length ?? (string.IsNullOrEmpty(Url) ? 0f : UrlLength);
    public long Frame => (long)(Time * (Clip?.FrameRate ?? 30f));
    public long FrameCount => (long)(Length * (Clip?.FrameRate ?? 30f));

    /// <summary>Raised when playback reaches the end of the clip.</summary>
    public event Action<VideoPlayer>? LoopPointReached;
    public event Action<VideoPlayer>? Started;
    public event Action<VideoPlayer>? PrepareCompleted;

    /// <summary>The texture the stand-in frame is drawn into (the target texture, or the sprite's own).</summary>
    public Texture2D? Texture => RenderMode == VideoRenderMode.RenderTexture ? TargetTexture : m_spriteTexture;

    public void Prepare()
    {
        if (IsPrepared) return;
        IsPrepared = Clip != null || !string.IsNullOrEmpty(Url);
        if (IsPrepared) PrepareCompleted?.Invoke(this);
    }

    public void Play()
    {
        if (!IsActiveAndEnabled) { Log.Warning($"video player on '{Name}' is not active"); return; }
        Prepare();
        if (!IsPrepared) { Log.Warning($"video player on '{Name}' has no clip"); return; }
        bool wasPlaying = IsPlaying;
        IsPlaying = true;
        IsPaused = false;
        VideoSystem.Add(this);
        Draw();
        if (!wasPlaying) Started?.Invoke(this);
    }

    public void Pause()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        IsPaused = true;
    }

    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
        Time = 0f;
        VideoSystem.Remove(this);
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake && (Clip != null || !string.IsNullOrEmpty(Url))) Play();
    }

    // Players built in code get their clip after they were added: they start here instead.
    protected override void Start()
    {
        if (PlayOnAwake && !IsPlaying && !IsPaused && Time == 0f && (Clip != null || !string.IsNullOrEmpty(Url))) Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnCloned(Component source)
    {
        m_spriteTexture = null;
        m_lastDrawn = -1f;
        IsPlaying = false;
        LoopPointReached = null;
        Started = null;
        PrepareCompleted = null;
    }

    internal void Step(float dt)
    {
        if (!IsPlaying) return;
        Time += dt * PlaybackSpeed;
        float len = Length;
        if (Time >= len)
        {
            if (IsLooping && len > 0f) Time %= len;
            else { Time = len; IsPlaying = false; }
            try { LoopPointReached?.Invoke(this); }
            catch (Exception e) { Log.Exception(e, "video end handler"); }
            if (!IsPlaying && !IsLooping) VideoSystem.Remove(this);
        }
        // Redraw at a modest rate: the picture is a stand-in and is drawn on the CPU.
        if (Time - m_lastDrawn >= 1f / 15f || Time < m_lastDrawn) Draw();
    }

    void Draw()
    {
        m_lastDrawn = Time;
        var tex = Target();
        if (tex == null) return;
        int w = tex.Width, h = tex.Height;
        var px = tex.Pixels;
        float t = Time;
        float progress = Length > 0f ? Math.Clamp(Time / Length, 0f, 1f) : 0f;
        var top = new Color(0.20f, 0.32f, 0.62f);
        var bottom = new Color(0.55f, 0.25f, 0.55f);
        int bar = Math.Max(2, h / 24);
        for (int y = 0; y < h; y++)
        {
            float v = y / (float)Math.Max(1, h - 1);
            var row = Color.Lerp(bottom, top, v + 0.1f * MathF.Sin(t * 0.7f));
            for (int x = 0; x < w; x++)
            {
                float u = x / (float)Math.Max(1, w - 1);
                float stripe = 0.5f + 0.5f * MathF.Sin((u * 6f + v * 2f - t * 0.8f) * MathF.PI);
                var c = Color.Lerp(row, Color.White, stripe * 0.12f);
                if (y < bar) c = u <= progress ? new Color(1f, 0.8f, 0.2f) : new Color(0f, 0f, 0f, 0.6f);
                px[y * w + x] = c;
            }
        }
        tex.Apply();
    }

    Texture2D? Target()
    {
        if (RenderMode == VideoRenderMode.RenderTexture) return TargetTexture;
        if (RenderMode != VideoRenderMode.SpriteRenderer) return null;
        var sr = TargetSpriteRenderer ?? GetComponent<SpriteRenderer>();
        if (sr == null) return null;
        if (m_spriteTexture == null || m_spriteTexture.IsDestroyed)
        {
            int w = Clip?.Width ?? 320, h = Clip?.Height ?? 180;
            // The stand-in is drawn small and stretched: it is a placeholder, not footage.
            float scale = Math.Min(1f, 160f / w);
            m_spriteTexture = new Texture2D(Math.Max(1, (int)(w * scale)), Math.Max(1, (int)(h * scale))) { Name = "Video " + (Clip?.Name ?? Url) };
            sr.Sprite = Sprite.Create(m_spriteTexture, new Rect(0, 0, m_spriteTexture.Width, m_spriteTexture.Height), new Vector2(0.5f, 0.5f), m_spriteTexture.Width / 2f);
        }
        return m_spriteTexture;
    }
}
