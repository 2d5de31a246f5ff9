using Engine;

namespace Game.UI;

/// <summary>A GET of one image over HTTP, run off the frame; its result is handed back on the main thread.</summary>
public sealed class HttpImageRequest : IImageWebRequest
{
    static readonly HttpClient s_client = new() { Timeout = TimeSpan.FromSeconds(30) };

    readonly System.Threading.CancellationTokenSource m_cancel = new();
    Texture2D? m_texture;
    bool m_decoded;

    public HttpImageRequest(string url)
    {
        var token = m_cancel.Token;
        _ = System.Threading.Tasks.Task.Run(async () =>
        {
            byte[]? bytes = null;
            string? error = null;
            try
            {
                using var response = await s_client.GetAsync(url, token).ConfigureAwait(false);
                bytes = await response.Content.ReadAsByteArrayAsync(token).ConfigureAwait(false);
                if (!response.IsSuccessStatusCode) { error = $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}"; bytes = null; }
            }
            catch (OperationCanceledException) when (token.IsCancellationRequested) { return; }
            catch (Exception e) when (e is HttpRequestException or IOException or OperationCanceledException or InvalidOperationException)
            {
                error = e is OperationCanceledException ? "timed out" : e.Message;
            }
            MainThread.Post(() =>
            {
                if (token.IsCancellationRequested) return;
                Bytes = bytes;
                Error = error;
                IsDone = true;
            });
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
            m_decoded = true;
            var t = new Texture2D(1, 1);
            if (t.LoadImage(Bytes)) m_texture = t;
        }
        return m_texture;
    }

    public void Dispose() => m_cancel.Cancel();
}
