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
    /// <summary>The title is shown as it stands, its angle brackets as text (a server's name).</summary>
    public bool PlainTitle;
}
