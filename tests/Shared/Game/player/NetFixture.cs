using Engine;
using Framework;
using Game.Player;
using Game.Tests.UI;
using Platform;
using Platform.Promises;

namespace Game.Tests.Player;

/// <summary>An engine host, the scripted platform and the game-server stand-in on 127.0.0.1.</summary>
public class NetFixture : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly GameServerStandIn Server;
    public readonly string Dir;

    public NetFixture(float frameDelta = 0.1f)
    {
        Host = HeadlessHost.WithTempData(out Dir, frameDelta: frameDelta);
        PlatformServices.UseScripted(new PlatformOptions { DataFolder = Dir });
        Server = GameServerStandIn.StartForClient();
        AccountUi.FormRequested += KeepForm;
    }

    public readonly List<(int Id, object? Data)> Forms = new();

    void KeepForm(int id, object? data) => Forms.Add((id, data));

    /// <summary>Texts of the toasts asked for so far.</summary>
    public List<string> Toasts => Forms.Where(f => f.Id == (int)Game.UI.UIFormType.GlobalToast).Select(f => f.Data as string ?? "").ToList();

    /// <summary>The framework and the 22 proxies, for the flows that touch player state.</summary>
    public UserProxy InitPlayer()
    {
        FrameworkHost.Install();
        ProxyManager.InitProxy();
        return ProxyManager.userProxy!;
    }

    /// <summary>The purchase table first (the store proxy reads it when it is made), then the player.</summary>
    public UserProxy InitPlayerWithPurchases()
    {
        FrameworkHost.Install();
        var tables = FrameworkHost.Get<DataTableComponent>();
        Game.Shell.DataTableExtension.LoadDataTable(tables, "Purchase", true);
        StepUntil(() => tables.HasDataTable<QXGame.DRPurchase>());
        return InitPlayer();
    }

    /// <summary>The analytics events recorded so far, oldest first.</summary>
    public List<UsageLog.Usage> Analytics(string? path = null) => path == null ? UsageLog.All() : UsageLog.Of(path);

    /// <summary>Steps frames (with a short real pause for the server thread) until <paramref name="done"/> holds.</summary>
    public void StepUntil(Func<bool> done, float realSeconds = 10f) => StepUntil(Host, done, realSeconds);

    /// <summary>Steps <paramref name="host"/>'s frames (with a short real pause for the server thread) until
    /// <paramref name="done"/> holds.</summary>
    public static void StepUntil(HeadlessHost host, Func<bool> done, float realSeconds = 10f)
    {
        var until = DateTime.UtcNow.AddSeconds(realSeconds);
        while (!done())
        {
            if (DateTime.UtcNow > until) throw new TimeoutException("the condition did not come true in time");
            host.Step(1);
            System.Threading.Thread.Sleep(2);
        }
    }

    public void Settle<T>(Promise<T> promise) => StepUntil(() => !promise.IsPending);

    public int Posts(string path) => Server.Requests.Count(r => r.Path == path);

    public virtual void Dispose()
    {
        AccountUi.FormRequested -= KeepForm;
        Server.Dispose();
        PlatformServices.Shutdown();
        Host.Dispose();
    }
}
