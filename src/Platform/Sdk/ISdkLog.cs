namespace Platform.Sdk;

/// <summary>The in-house SDK's own log. Texts registered as secrets are masked before anything is written.</summary>
public interface ISdkLog
{
    void Write(SdkLogLevel level, string tag, string message);
    /// <summary>Masks this text wherever it would appear in the log (tokens, keys).</summary>
    void AddSecret(string secret);
}
