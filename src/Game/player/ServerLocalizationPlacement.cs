namespace Game.Player;

/// <summary>A placeholder of a server text and what replaces it.</summary>
public sealed class ServerLocalizationPlacement
{
    public string? holder { get; set; }
    public string? placement { get; set; }
}
