namespace Framework;

/// <summary>Network channels. The game talks HTTP only (web requests, its server client), so it opens none.</summary>
public class NetworkComponent : FrameworkComponent
{
    public int NetworkChannelCount => 0;
}
