/*
 * Holds an answer's status, body text and headers; the constructor keeps the references it is
 * given and does not check the status range.
 */
namespace Platform.Http;

/// <summary>A successful answer (status 200..299).</summary>
public sealed class HttpReply
{
    public int StatusCode { get; }
    public string Body { get; }
    public IReadOnlyDictionary<string, string> Headers { get; }

    public HttpReply(int statusCode, string body, IReadOnlyDictionary<string, string> headers)
    {
        StatusCode = statusCode;
        Body = body;
        Headers = headers;
    }
}
