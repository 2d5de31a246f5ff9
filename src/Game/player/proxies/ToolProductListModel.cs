namespace Game.Player;

/// <summary>The server's tool (booster) products; empty until a list arrives. The shop adds its configuration.</summary>
public sealed class ToolProductListModel
{
}
