namespace Game.Player;

/// <summary>The level configuration query: where the install came from.</summary>
public sealed class LevelRequest : NetRequest
{
    public string media_source { get; set; } = "";
    public string campagin { get; set; } = "";
}
