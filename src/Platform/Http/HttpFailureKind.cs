namespace Platform.Http;

public enum HttpFailureKind
{
    /// <summary>No answer: refused, unreachable, reset, or a host the client may not reach.</summary>
    Transport,
    /// <summary>No answer within the time-out.</summary>
    Timeout,
    /// <summary>An answer with a status outside 200..299.</summary>
    Status,
    /// <summary>An answer whose body is not the JSON that was expected.</summary>
    Parse,
    /// <summary>The address is not an absolute http or https URL.</summary>
    InvalidUrl,
    /// <summary>An answer longer than the reply limit; it is not read past the limit.</summary>
    TooLarge,
    /// <summary>The caller ended the request (<see cref="HttpCallOptions.Cancel"/>).</summary>
    Cancelled,
}
