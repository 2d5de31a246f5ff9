namespace Platform.Http;

/// <summary>Per-request settings; unset values fall back to the client's defaults.</summary>
public sealed class HttpCallOptions
{
    /// <summary>Headers added to (and overriding) the client's default headers.</summary>
    public Dictionary<string, string> Headers { get; } = new(StringComparer.OrdinalIgnoreCase);
    public TimeSpan? Timeout { get; set; }
    /// <summary>How many times a request that failed on the way (transport, time-out, status 5xx) is sent again.</summary>
    public int Retries { get; set; }
    public float RetryDelaySeconds { get; set; }
    /// <summary>The longest answer body this request accepts, in bytes; unset takes the client's limit.</summary>
    public long? MaxReplyBytes { get; set; }
    /// <summary>Ends the request early (its promise rejects as <see cref="HttpFailureKind.Cancelled"/>).</summary>
    public System.Threading.CancellationToken Cancel { get; set; }

    public HttpCallOptions WithHeader(string name, string value)
    {
        Headers[name] = value;
        return this;
    }
}
