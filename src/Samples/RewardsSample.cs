using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;
using Framework;
using Game.Player;
using Game.Shell;
using Game.UI;
using Game.UI.Dialogs;
using QXGame;

namespace Samples;

/// <summary>
/// The shared reward popups over the home background, for looking at them in the window: "reward" (the common
/// reward popup with diamonds, coins and clovers; a tap flies them) and "rewards" (a granted list with its glow
/// and particle backgrounds).
/// </summary>
public static class RewardsSample
{
    public const string Name = "RewardsSample";

    static string s_kind = "reward";

    public static string Register(string kind)
    {
        s_kind = kind;
        SceneManager.RegisterScene(Name, _ => Build());
        return Name;
    }

    static void Build()
    {
        SampleShell.Install();
        // The item rows, as the game's preload reads them: the cells write each amount in its item's style.
        GameEntry.DataTable!.LoadDataTable("Item", true);
        UIFormSetup.Install(GameEntry.UI!);
        ProxyManager.InitProxy();

        SampleShell.Backdrop();
        SampleShell.Run("RewardsSampleDriver", Run);
    }

    static IEnumerator Run()
    {
        yield return SampleShell.FormTablesLoaded();
        yield return new WaitUntil(() => GameEntry.DataTable!.HasDataTable<DRItem>());
        yield return null;
        if (s_kind == "rewards")
        {
            var items = new List<ServerItemData> { new() { id = Constant.Item.Coin, num = 500 }, new() { id = Constant.Item.Diamond, num = 20 } };
            UIManager.PopRewards("Well done!", items, null, "Your rewards are in", CommonRewardsOptions.GlowEffect | CommonRewardsOptions.ParticalBg | CommonRewardsOptions.TrailAnimation);
        }
        else CommonRewardDialog.ShowDialog(5, 100, "sample", null, clover: 3);
    }
}
