using Engine;

namespace Game.UI;

/// <summary>A download of one web image, polled from the frame loop.</summary>
public interface IImageWebRequest : IDisposable
{
    bool IsDone { get; }
    /// <summary>Empty or null when the download succeeded.</summary>
    string? Error { get; }
    /// <summary>The body as received; null until done or after a failure.</summary>
    byte[]? Bytes { get; }
    /// <summary>The body decoded as a picture, or null when it is not one.</summary>
    Texture2D? GetTexture();
}
