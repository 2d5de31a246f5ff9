using Engine;
using Framework;
using Game.Boot;
using Game.Common;
using Game.Shell;
using Game.Tests.Cardgame.Data;
using QXGame;

namespace Game.Tests.Shell;

/// <summary>
/// The game booted in a headless host up to the home scene, with the shell's real configuration, tables and
/// asset table. <see cref="UseRecordingSound"/> swaps the sound component for one whose voices record what they are told.
/// </summary>
sealed class ShellGame : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly LogCapture Log = new();
    public readonly List<(int Id, object? Arg)> Events = new();
    public readonly List<FakeVoice> Voices = new();
    readonly string m_dir;

    static readonly int[] s_watched = { Constant.Event.SceneChangeUpdate, Constant.Event.SceneLoadedSuccess, Constant.Event.SceneChangeSuccess };

    public ShellGame(bool toHome = true)
    {
        Host = HeadlessHost.WithTempData(out m_dir);
        foreach (var id in s_watched)
        {
            int eventId = id;
            EventManager.Instance.AddEventListener(eventId, args => Events.Add((eventId, args is { Length: > 0 } ? args[0] : null)));
        }
        // The booted game's piggy bank stays off unless a test sets up a round: its stand-in answers without rounds.
        Game.Player.GameServerStandIn.StartedForGame += NoPiggyBankRounds;
        GameBoot.Start();
        if (toHome) EnterHome(Host);
    }

    static void NoPiggyBankRounds(Game.Player.GameServerStandIn server) => server.PiggyBank = Game.Player.GameServerStandIn.PiggyBankAnswer.NoConfig;

    /// <summary>Lets the player in as soon as the preload has everything, without waiting for the launch page's bar,
    /// as a player in the home status.</summary>
    public static void EnterHome(HeadlessHost host)
    {
        Assert.True(host.StepUntil(() => GameEntry.Procedure?.GetProcedure<ProcedurePreload>() is { AllLoaded: true, IsInitProxy: true }, 300), "the preload did not finish");
        Game.Player.ProxyManager.userProxy!.SetSceneStatus(Game.Player.UserModel.Status.DressUp);
        GameEntry.Procedure!.GetProcedure<ProcedurePreload>()!.LaunchFinish();
        Assert.True(host.StepUntil(() => Current is ProcedureDressUpScene, 300), "the game did not reach home");
    }

    public static QXGame.ProcedureBase? Current => GameEntry.Procedure?.CurrentProcedure as QXGame.ProcedureBase;

    public static string Asset(string shortName) => AssetUtility.GetSceneAsset(shortName);

    public static int SceneId(string key) => SceneConfig.SceneId(key);

    public IFsm<ProcedureComponent> Fsm => GameEntry.Procedure!.ProcedureFsm!;

    public void Switch(string key, string from = Constant.Config.DressUpScene) => Current!.SwitchScene(key, false, false, false, from);

    /// <summary>Steps until the procedure of the scene is current.</summary>
    public void ChangeTo(string key, Type procedure)
    {
        Switch(key);
        Assert.True(Host.StepUntil(() => Current?.GetType() == procedure, 300), $"did not reach {procedure.Name}");
    }

    public SoundComponent UseRecordingSound()
    {
        var sound = new SoundComponent();
        sound.SoundAgentHelperFactory = (_, _) => { var v = new FakeVoice(); Voices.Add(v); return v; };
        FrameworkHost.Replace(sound);
        sound.AddSoundGroup("Music", soundAgentCount: 2);
        sound.AddSoundGroup("Sound", soundAgentCount: 2);
        sound.AddSoundGroup("UISound", soundAgentCount: 2);
        GameEntry.Sound = sound;
        MainController.CurrentPlayingMusicID = 0;
        return sound;
    }

    /// <summary>Starts the store and waits, in real time, until it is ready and the subscription check that the home's
    /// store button asks for has answered, so a test that sets the subscription state afterwards keeps it.</summary>
    public void StartStore()
    {
        Game.Player.IAPManager.Initialize();
        Assert.True(Host.StepUntilReal(() => Game.Player.IAPManager.IsInitialized && Game.Player.IAPManager.SubscriptionCheckStarted
            && !Game.Player.IAPManager.VipCheckWaiting, 30), "the store did not start");
    }

    public void Dispose()
    {
        Game.Player.GameServerStandIn.StartedForGame -= NoPiggyBankRounds;
        Log.Dispose();
        Host.Dispose();
        LauncherScene.LogSink?.Dispose();
        GameClock.Source = null!;
    }
}

/// <summary>A voice that records what it is told and plays until it is stopped.</summary>
sealed class FakeVoice : ISoundAgentHelper
{
    public object? Asset;
    public float? FadeIn, FadeOut;
    public int Plays, Stops;

    public bool IsPlaying { get; private set; }
    public float Length => 1f;
    public float Time { get; set; }
    public bool Mute { get; set; }
    public bool Loop { get; set; }
    public int Priority { get; set; }
    public float Volume { get; set; }
    public float Pitch { get; set; }
    public float SpatialBlend { get; set; }
    public float MaxDistance { get; set; }

    public bool SetSoundAsset(object soundAsset) { Asset = soundAsset; return true; }
    public void Play(float fadeInSeconds) { Plays++; FadeIn = fadeInSeconds; IsPlaying = true; }
    public void Stop(float fadeOutSeconds) { if (IsPlaying) { Stops++; FadeOut = fadeOutSeconds; } IsPlaying = false; }
    public void Pause(float fadeOutSeconds) { }
    public void Resume(float fadeInSeconds) { }
    public void Reset() { Asset = null; }
    public void Update(float realElapseSeconds) { }
}
