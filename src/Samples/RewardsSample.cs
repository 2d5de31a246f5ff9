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
/// reward popup with diamonds, coins and clovers; a tap flies them), "rewards" (a granted list with its glow
/// and particle backgrounds) and "rewards-eight" (a list of eight in three rows).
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
        else if (s_kind == "rewards-eight")
        {
            // A big pack's list: currencies, five boosters and a timed one, in three rows.
            var items = new[] { (Constant.Item.Coin, 7000), (Constant.Item.Diamond, 300), (4, 3), (5, 2), (6, 2), (7, 1), (8, 1), (102, 5400) }
                .Select(p => new ServerItemData { id = p.Item1, num = p.Item2 }).ToList();
            UIManager.PopRewards("Super Offer", items, null, "", CommonRewardsOptions.GlowEffect | CommonRewardsOptions.TrailAnimation);
        }
        else CommonRewardDialog.ShowDialog(5, 100, "sample", null, clover: 3);
    }
}
