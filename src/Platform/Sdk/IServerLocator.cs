namespace Platform.Sdk;

/// <summary>Base addresses of the servers the game talks to, by service name.</summary>
public interface IServerLocator
{
    /// <summary>The base URL of a service (no trailing slash); an unreachable local address when none is configured.</summary>
    string GetBaseUrl(string service);
}
