namespace Game.Player;

/// <summary>Cache of server replies requested ahead of use; nothing is requested ahead on this build.</summary>
public static class HttpResponseCache
{
    public static void PreRequest()
    {
    }
}
