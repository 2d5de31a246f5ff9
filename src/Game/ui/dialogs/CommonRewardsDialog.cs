using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.LiveOps.Events;
using Game.LiveOps.Pass;
using Game.Shell;
using QXGame;

namespace Game.UI.Dialogs;

/// <summary>
/// The shared popup presenting a granted reward list (form 10084) under a title and a subtitle: its opener has
/// already granted everything. Options add a glow, particle backgrounds behind a short list and exit flights.
/// </summary>
public sealed class CommonRewardsDialog : RewardsDialogBase
{
    CommonRewardsData? m_Data;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_Data = userData as CommonRewardsData;
        if (m_Data == null)
        {
            Log.Error($"rewards popup opened with {userData?.GetType().Name ?? "nothing"} instead of its data; closed");
            Close(true);
            return;
        }
        // A server's name is shown as it stands: its angle brackets are no markup.
        if (title) title!.SupportRichText = !m_Data.PlainTitle;
        ShowRewards(m_Data.Title, m_Data.SubText, m_Data.ItemDatas, m_Data.Options.HasFlag(CommonRewardsOptions.GlowEffect));
        StartCoroutine(BuildParticalItemBg(m_Data.Options.HasFlag(CommonRewardsOptions.ParticalBg), m_Data.ItemDatas?.Count ?? 0));
    }

    public void OnGetClick()
    {
        var data = m_Data;
        Collect(data != null && data.Options.HasFlag(CommonRewardsOptions.TrailAnimation), data?.CloseAction);
    }

    // Coins and diamonds fly to their counters, every other item to the home's match-3 entrance.
    protected override bool Fly(ServerItemCell cell)
    {
        int id = cell.ServerItemData?.id ?? 0;
        if (id == Constant.Item.Coin) return FlyCoins(cell);
        if (id == Constant.Item.Diamond) return FlyDiamonds(cell);
        return EffectMoveManager.ShowBoosterAnim(cell.GameObject, 0.8f, cell.m_icon, false);
    }

    public static GameObject BuildTemplate()
    {
        var root = FormBuilder.Root("CommonRewardsDialog", 0);
        var dialog = root.AddComponent<CommonRewardsDialog>();
        var panel = BuildFrame(root, dialog, new Vector2(1000, 1100));
        BuildItemCells(panel, dialog, new Vector2(1000, 560), Vector2.Zero);
        FormBuilder.Button(panel, "GetBtn", "primary", "Get", new Vector2(440, 150), new Vector2(0, -420), dialog.OnGetClick);
        AddFlyTargets(root, dialog);
        RewardPopupTemplates.AddRatioScales(root);
        return root;
    }
}
