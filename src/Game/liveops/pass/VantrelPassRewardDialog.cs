using Game.UI;
using QXGame;

namespace Game.LiveOps.Pass;

/// <summary>The season pass reward popup. Until the pass screens are built only its opening data lives here.</summary>
public static class VantrelPassRewardDialog
{
    /// <summary>Opening data: the free and the premium rewards of a pass step.</summary>
    public sealed class Data
    {
        public string Title = "";
        public string VipTitle = "";
        public string SubText = "";
        public List<ServerItemData> ItemDatas = new();
        public List<ServerItemData> VipItemDatas = new();
        public Action? CloseAction;
        public CommonRewardsOptions Options;
        public int passType;
    }
}
