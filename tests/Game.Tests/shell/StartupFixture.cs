/*
 * Creates a headless host on a temporary data folder, which a test may fill through prepareData
 * before Boot starts the game and runs some frames. Current, Preload and Page look up the live
 * objects on every read, so they follow the game as it moves on.
 */
using Engine;
using Framework;
using Game.Boot;
using Game.Shell;
using QXGame;

namespace Game.Tests.Shell;

/// <summary>The real game started in a headless host on a fresh data folder, with its log captured.</summary>
sealed class StartupFixture : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly string Dir;
    public readonly LogCapture Log = new();

    public StartupFixture(Action<string>? prepareData = null)
    {
        Host = HeadlessHost.WithTempData(out Dir);
        prepareData?.Invoke(Dir);
    }

    public void Boot(int frames = 5)
    {
        GameBoot.Start();
        Host.Step(frames);
    }

    public QXGame.ProcedureBase? Current => GameEntry.Procedure?.CurrentProcedure as QXGame.ProcedureBase;
    public ProcedurePreload Preload => GameEntry.Procedure!.GetProcedure<ProcedurePreload>()!;

    public LaunchPage? Page => GameEntry.UI?.GetAllLoadedUIForms().Select(f => f.GetComponent<LaunchPage>()).FirstOrDefault(p => p != null);

    /// <summary>
    /// Seconds become frames at 60 a second, so the default gives up after 1800 frames.
    /// </summary>
    public bool StepUntil(Func<bool> condition, float seconds = 30f) => Host.StepUntil(condition, (int)(seconds * 60));

    public void Dispose()
    {
        Log.Dispose();
        Host.Dispose();
        LauncherScene.LogSink?.Dispose();
    }
}
