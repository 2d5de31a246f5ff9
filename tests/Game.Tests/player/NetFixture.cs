using Engine;
using Game.Player;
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
    }

    /// <summary>Steps frames (with a short real pause for the server thread) until <paramref name="done"/> holds.</summary>
    public void StepUntil(Func<bool> done, float realSeconds = 10f)
    {
        var until = DateTime.UtcNow.AddSeconds(realSeconds);
        while (!done())
        {
            if (DateTime.UtcNow > until) throw new TimeoutException("the condition did not come true in time");
            Host.Step(1);
            System.Threading.Thread.Sleep(2);
        }
    }

    public void Settle<T>(Promise<T> promise) => StepUntil(() => !promise.IsPending);

    public int Posts(string path) => Server.Requests.Count(r => r.Path == path);

    public virtual void Dispose()
    {
        Server.Dispose();
        PlatformServices.Shutdown();
        Host.Dispose();
    }
}
