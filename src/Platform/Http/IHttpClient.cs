using Platform.Promises;

namespace Platform.Http;

/// <summary>
/// HTTP with promises for the game-server clients. Every promise settles on the main thread, inside a frame;
/// failures reject it with an <see cref="HttpFailure"/> naming the kind and the reason.
/// </summary>
public interface IHttpClient
{
    /// <summary>Headers sent with every request (a per-request header of the same name wins).</summary>
    IDictionary<string, string> DefaultHeaders { get; }
    TimeSpan DefaultTimeout { get; set; }

    Promise<HttpReply> Get(string url, HttpCallOptions? options = null);
    /// <summary>Posts a body that is already JSON text.</summary>
    Promise<HttpReply> Post(string url, string json, HttpCallOptions? options = null);

    /// <summary>GET, the answer's body as bytes (an image, a file).</summary>
    Promise<byte[]> GetBytes(string url, HttpCallOptions? options = null);
    /// <summary>POST of <paramref name="body"/> as it stands (no Content-Type unless a header names one), the answer's body as bytes.</summary>
    Promise<byte[]> PostBytes(string url, byte[] body, HttpCallOptions? options = null);
    /// <summary>GET whose body is written to <paramref name="destination"/> as it arrives; settles with the bytes written.
    /// <paramref name="progress"/> hears the running count off the main thread, after every block.</summary>
    Promise<long> Download(string url, Stream destination, HttpCallOptions? options = null, Action<long>? progress = null);

    /// <summary>GET, the answer's body read as JSON into <typeparamref name="T"/>.</summary>
    Promise<T> GetJson<T>(string url, HttpCallOptions? options = null);
    /// <summary>POST of <paramref name="body"/> written as JSON, the answer read as JSON into <typeparamref name="T"/>.</summary>
    Promise<T> PostJson<T>(string url, object? body, HttpCallOptions? options = null);
}
