namespace Game.Player;

/// <summary>The server's tool (booster) products; no configuration until a reply brings one.</summary>
public sealed class ToolProductListModel
{
    public List<ToolProductItemData>? config;
}
