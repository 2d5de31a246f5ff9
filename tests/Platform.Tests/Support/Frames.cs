using Engine;

namespace Platform.Tests.Support;

public static class Frames
{
    /// <summary>Steps frames (sleeping a little between them) until the condition holds or the real-time limit passes.</summary>
    public static bool StepUntil(this HeadlessHost host, Func<bool> condition, TimeSpan limit)
    {
        var until = DateTime.UtcNow + limit;
        while (DateTime.UtcNow < until)
        {
            host.Step();
            if (condition()) return true;
            System.Threading.Thread.Sleep(2);
        }
        return condition();
    }
}
