using Engine;
using Game.Analytics;
using Game.Player;
using Game.Shop.Offers;
using Game.Tests.UI;
using Game.UI;
using Platform;
using QXGame;

namespace Game.Tests.Shop.Offers;

/// <summary>A store asking for the list with none stored, under the loading overlay: one answer, the overlay open
/// while it is given and closed after it, and the no-data impression with its outcome.</summary>
public sealed class ShopListLoadingTests : IDisposable
{
    readonly FormFixture f = new();
    readonly GameServerStandIn m_server;

    public ShopListLoadingTests()
    {
        f.UseShellTemplates(UIFormType.LoadingUI, UIFormType.GlobalToast);
        PlatformServices.UseScripted(new PlatformOptions { DataFolder = Path.Combine(Path.GetTempPath(), "shop-loading-" + Guid.NewGuid().ToString("N")) });
        m_server = GameServerStandIn.StartForClient();
        ProxyManager.InitProxy();
    }

    public void Dispose()
    {
        m_server.Dispose();
        PlatformServices.Shutdown();
        f.Dispose();
    }

    [Theory]
    [InlineData(GameServerStandIn.ShopAnswer.ErrorCode, "failed")]
    [InlineData(GameServerStandIn.ShopAnswer.Fixture, "success")]
    public void The_overlay_covers_the_request_and_the_impression_tells_how_it_went(GameServerStandIn.ShopAnswer answer, string record)
    {
        m_server.Shop = answer;
        // The answer is held until the overlay is seen up (a fixed delay could run out on a loaded machine first).
        using var release = new System.Threading.ManualResetEventSlim();
        m_server.Script = _ => { release.Wait(TimeSpan.FromSeconds(20)); return null; };
        var answers = new List<(string Ids, ShopProductType Type, bool Loading)>();
        IAPShopListDataManager.Instance.GetListData(ShopListType.ShortList, new[] { ShopProductType.Subscript, ShopProductType.ResourceBag },
            (items, type) => answers.Add((items == null ? "null" : string.Join(",", items.Select(i => i.id)), type, UIManager.IsLoading)), true);
        f.Host.Step(3);
        Assert.True(UIManager.IsLoading);
        release.Set();
        var until = DateTime.UtcNow.AddSeconds(20);
        while (answers.Count == 0 && DateTime.UtcNow < until)
        {
            f.Host.Step(1);
            System.Threading.Thread.Sleep(2);
        }
        Assert.NotEmpty(answers);
        f.Host.Step(3);

        var expected = answer == GameServerStandIn.ShopAnswer.Fixture
            ? new[] { ("101", ShopProductType.Subscript, true), ("3,5", ShopProductType.ResourceBag, true) }
            : new[] { ("null", ShopProductType.None, true) };
        Assert.Equal(expected, answers);
        Assert.False(UIManager.IsLoading);
        var impression = Assert.Single(UsageLog.Of("store_imp_nodata"));
        Assert.Equal(("click", record), (impression.Fields["action"], impression.Fields["click_record"]));
    }
}
