namespace Engine;

/// <summary>A video by name and duration. No footage ships: players draw a moving stand-in frame for its length.</summary>
public sealed class VideoClip : EngineObject
{
    public VideoClip(string name, float length, int width = 320, int height = 180, float frameRate = 30f)
    {
        Name = name;
        Length = Math.Max(0f, length);
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        FrameRate = frameRate > 0f ? frameRate : 30f;
    }

    public float Length { get; }
    public int Width { get; }
    public int Height { get; }
    public float FrameRate { get; }
    public long FrameCount => (long)(Length * FrameRate);

    internal override void DestroyInternal() => IsDestroyed = true;
}
