namespace Platform.Http;

/// <summary>Why a request failed; handed to the failure handler of the request's promise.</summary>
public sealed class HttpFailure : Exception
{
    public HttpFailureKind Kind { get; }
    /// <summary>The answer's status for <see cref="HttpFailureKind.Status"/> and <see cref="HttpFailureKind.Parse"/>, else 0.</summary>
    public int StatusCode { get; }
    /// <summary>The answer's body when there was one.</summary>
    public string? Body { get; }
    public string Url { get; }
    /// <summary>A one-line description of what went wrong.</summary>
    public string Reason => Message;

    public HttpFailure(HttpFailureKind kind, string url, string reason, int statusCode = 0, string? body = null, Exception? inner = null)
        : base(reason, inner)
    {
        Kind = kind;
        Url = url;
        StatusCode = statusCode;
        Body = body;
    }

    public override string ToString() => $"{Kind} {Url}: {Message}";
}
