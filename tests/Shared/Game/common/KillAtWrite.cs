using Engine;

namespace Game.Tests.Common;

/// <summary>
/// Fault injection at the storage layer: runs a moment that writes several files once per write it makes, each
/// time killing the game at that write (it and every later write never reach the disk), then starts a new run on
/// the files as they were left and lets the test check them. The last run kills nothing.
/// </summary>
public static class KillAtWrite
{
    /// <param name="arrange">Sets up the player on a fresh data folder; what it leaves is saved before the moment.</param>
    /// <param name="moment">The moment under test, in the same run.</param>
    /// <param name="check">In the new run: loads the state as the start-up does and checks it; told which write was killed (0: none).</param>
    /// <returns>The number of writes the moment makes.</returns>
    public static int Sweep(Action arrange, Action moment, Action<int> check) =>
        Sweep(_ => arrange(), _ => moment(), (_, killed) => check(killed));

    /// <summary>The same, for moments that need the run's host to step frames.</summary>
    public static int Sweep(Action<HeadlessHost> arrange, Action<HeadlessHost> moment, Action<HeadlessHost, int> check)
    {
        int writes = Run(arrange, moment, check, killAt: 0);
        Assert.True(writes > 0, "the moment wrote nothing");
        for (int n = 1; n <= writes; n++) Run(arrange, moment, check, n);
        return writes;
    }

    static int Run(Action<HeadlessHost> arrange, Action<HeadlessHost> moment, Action<HeadlessHost, int> check, int killAt)
    {
        var host = HeadlessHost.WithTempData(out var dir);
        int writes = 0, momentWrites = 0;
        try
        {
            arrange(host);
            Framework.FrameworkHost.Get<Framework.SettingComponent>().Save();
            PlayerPrefs.Save();
            AtomicFile.BeforeWrite = path =>
            {
                writes++;
                if (killAt > 0 && writes >= killAt) throw new IOException($"killed at write {killAt} ({Path.GetFileName(path)})");
            };
            moment(host);
            host.Step(); // saves asked for in the moment's frame go to disk at its end
            momentWrites = writes;
            // A game that was not killed quits as usual: what it writes on its way out is not the moment's.
            // A killed one saves nothing on its way out either.
            if (killAt == 0) AtomicFile.BeforeWrite = null;
            host.Dispose();
        }
        finally
        {
            AtomicFile.BeforeWrite = null;
        }
        host = new HeadlessHost(dir);
        try { check(host, killAt); }
        finally
        {
            host.Dispose();
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
        return momentWrites;
    }
}
