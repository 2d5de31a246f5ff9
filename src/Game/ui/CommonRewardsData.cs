using QXGame;

namespace Game.UI;

/// <summary>Opening data of the common rewards popup.</summary>
public sealed class CommonRewardsData
{
    public string Title = "";
    public string SubText = "";
    public List<ServerItemData> ItemDatas = new();
    public Action? CloseAction;
    public CommonRewardsOptions Options;
}
