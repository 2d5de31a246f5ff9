using QXGame;

namespace Game.UI;

/// <summary>The season pass reward popup's opening data, which the shared popups hand over (form 10110). Until the pass
/// screens are built only the data lives here, beside the other popups' data.</summary>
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
