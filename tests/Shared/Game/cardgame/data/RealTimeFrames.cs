using Engine;

namespace Game.Tests.Cardgame.Data;

static class RealTimeFrames
{
    /// <summary>Steps frames, letting real time pass between them, until the condition holds or the limit passes.</summary>
    public static bool StepUntilReal(this HeadlessHost host, Func<bool> condition, double seconds = 30)
    {
        var end = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < end)
        {
            if (condition()) return true;
            host.Step();
            System.Threading.Thread.Sleep(2);
        }
        return condition();
    }
}
