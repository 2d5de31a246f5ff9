/*
 * Starts an HTTP download in its constructor and leaves the outcome to be polled: IsDone turns
 * true after Bytes or Error is stored. GetTexture decodes the bytes on demand, and Dispose cancels
 * through the token given to the call.
 */
using Engine;

namespace Game.UI;

/// <summary>A GET of one image through the game's HTTP client (and its rules: hosts, redirects, the answer's length
/// limit), run off the frame; its result is handed back on the main thread.</summary>
public sealed class HttpImageRequest : IImageWebRequest
{
    static readonly TimeSpan s_timeout = TimeSpan.FromSeconds(30);

    readonly System.Threading.CancellationTokenSource m_cancel = new();
    Texture2D? m_texture;
    bool m_decoded;

    public HttpImageRequest(string url) : this(url, Platform.PlatformServices.Http) { }

    public HttpImageRequest(string url, Platform.Http.IHttpClient http)
    {
        var options = new Platform.Http.HttpCallOptions { Timeout = s_timeout, Cancel = m_cancel.Token };
        http.GetBytes(url, options).Then(bytes =>
        {
            Bytes = bytes;
            IsDone = true;
        }, e =>
        {
            // A failure after Dispose is dropped: IsDone stays false and Error null, so a poller
            // must stop waiting once it disposes the request.
            if (m_cancel.IsCancellationRequested) return;
            // A status failure of 404 with reason "Not Found" becomes "HTTP 404 (Not Found)".
            Error = e is Platform.Http.HttpFailure f
                ? f.Kind switch
                {
                    Platform.Http.HttpFailureKind.Status => $"HTTP {f.StatusCode} ({f.Reason})",
                    Platform.Http.HttpFailureKind.Timeout => "timed out",
                    _ => f.Reason,
                }
                : e.Message;
            IsDone = true;
        });
    }

    public bool IsDone { get; private set; }
    public string? Error { get; private set; }
    public byte[]? Bytes { get; private set; }

    public Texture2D? GetTexture()
    {
        if (!IsDone || Bytes == null) return null;
        if (!m_decoded)
        {
            // Set before decoding, so bytes that fail to load are tried once and later calls
            // return the same null.
            m_decoded = true;
            var t = new Texture2D(1, 1);
            if (t.LoadImage(Bytes)) m_texture = t;
        }
        return m_texture;
    }

    public void Dispose() => m_cancel.Cancel();
}
