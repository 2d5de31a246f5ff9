using System.Collections;
using Engine;
using Framework;
using Game.Shell;

namespace Solitaire;

/// <summary>
/// The game switch on the level scene: on entry it silences the shell's music, starts the card game's managers once
/// per run, hands over the simulator settings and loads "GameScene" on top; it leaves (back home) or reloads the
/// round for <see cref="SceneLoading.LoadStart"/>. Kept across scene loads; the switch that woke last is the one.
/// </summary>
public sealed class SwitchGameManager : MonoBehaviour
{
    public const string GameSceneName = GameScene.Name;

    public static SwitchGameManager? Instance { get; private set; }

    /// <summary>The card game's managers were started in this run (never cleared within a run).</summary>
    public static bool hasPreInit { get; private set; }

    static bool s_reloadMark;

    /// <summary>The card road's answer to the scene curtain: the level scene's card round is up.</summary>
    public static bool IsLevelReady() => Instance != null && Instance.IsGameReady;

    static SwitchGameManager() => EngineLoop.AddResetHook(() =>
    {
        Instance = null;
        hasPreInit = false;
        s_reloadMark = false;
    });

    bool isInitFinished;
    bool m_sceneOperation;
    // A switch made by Ensure (the debug way in) enters through EnterCardGame, not at its start.
    bool m_enterOnStart = true;

    /// <summary>True once the entry has finished; the shell's overlay into the level scene waits for it.</summary>
    public bool IsInitFinished => isInitFinished;

    /// <summary>The same flag under the shell's name.</summary>
    public bool IsGameReady { get => isInitFinished; set => isInitFinished = value; }

    /// <summary>True while a leave or a reload runs.</summary>
    public bool IsSceneOperationRunning => m_sceneOperation;

    /// <summary>The simulator settings the bridge holds for the next entry.</summary>
    public static SimulatorSettings? PendingSimulatorSettings
    {
        get => LazySingleton<GameBridge>.Instance.simulatorData;
        set => LazySingleton<GameBridge>.Instance.simulatorData = value;
    }

    /// <summary>Takes (reads and clears) the mark of a reloaded round: such a round gets no ready event and starts at once.</summary>
    public static bool TakeReloadMark()
    {
        bool mark = s_reloadMark;
        s_reloadMark = false;
        return mark;
    }

    protected override void Awake()
    {
        // One switch at a time: an older one (from an earlier level entry) has done its work.
        if (Instance != null && Instance && Instance != this) Destroy(Instance.GameObject);
        Instance = this;
        m_levelScene = GameObject.Scene.Name;
        DontDestroyOnLoad(GameObject);
        SceneManager.SceneUnloaded += OnSceneUnloaded;
    }

    string m_levelScene = "";

    // Left some other way than LoadStart (a debug scene walk), the level scene must not leave the round on screen.
    void OnSceneUnloaded(Scene scene)
    {
        if (Instance != this || m_sceneOperation || scene.Name != m_levelScene) return;
        var round = SceneManager.GetSceneByName(GameSceneName);
        if (!round.IsLoaded) return;
        SceneManager.UnloadSceneAsync(round);
        SoundMgr.Instance.Mute(true);
        SetShellMusicVolume(1f);
    }

    protected override void Start()
    {
        if (!m_enterOnStart) return;
        StartCoroutine(CoEnterGameScene());
    }

    protected override void OnDestroy()
    {
        SceneManager.SceneUnloaded -= OnSceneUnloaded;
        if (Instance == this) Instance = null;
    }

    /// <summary>The live switch, made (kept across scene loads) when there is none; it waits for <see cref="EnterCardGame"/>.</summary>
    public static SwitchGameManager Ensure()
    {
        if (Instance != null && Instance) return Instance;
        var go = new GameObject(nameof(SwitchGameManager));
        var manager = go.AddComponent<SwitchGameManager>();
        manager.m_enterOnStart = false;
        return manager;
    }

    /// <summary>
    /// The debug and test way into a level, all within this call: managers once, the simulator hand-over, the level,
    /// "GameScene" (replacing what is loaded), the ready event.
    /// </summary>
    public void EnterCardGame(int levelId)
    {
        StartUpWithoutShell();
        var settings = PendingSimulatorSettings;
        PendingSimulatorSettings = null;
        GameSession.ApplySimulatorSettings(settings);
        GameSession.levelId = settings?.currentLevel ?? levelId;
        GameScene.Register();
        SceneManager.LoadScene(GameSceneName);
        SoundMgr.Instance.Mute(false);
        EventManager.Instance?.TriggerEvent(new CardGameReadyEvent());
        isInitFinished = true;
    }

    // Entered without the shell's start-up (--level, the simulator panel, the hall's sample): the round still pays
    // into the player's state, its adverts play, and the card game's managers start once.
    static void StartUpWithoutShell()
    {
        if (Game.Player.ProxyManager.userProxy == null) Game.Player.ProxyManager.InitProxy();
        Game.Ads.CPAdManager.InitAdManager();
        if (!hasPreInit)
        {
            hasPreInit = true;
            RoundWarmup.Start();
            CardGameStartup.InitOnce();
            CreateStoreAdsAndNetwork();
        }
    }

    /// <summary>
    /// The debug way into the card hall, all within this call: managers once, then the hall's scene (replacing what
    /// is loaded) with card audio on; a level started there reloads "GameScene" for its round.
    /// </summary>
    public void EnterHall()
    {
        SceneManager.LoadScene(PrepareHall());
    }

    /// <summary>What the hall needs before its scene loads (managers once, card audio on); the hall's scene name.</summary>
    public string PrepareHall()
    {
        StartUpWithoutShell();
        GameSession.ApplySimulatorSettings(null);
        HallScene.Register();
        // Reached without the shell, the hall is where its rounds come back to, not a new player's launch page.
        SceneLoading.ReturnScene = HallScene.Name;
        SoundMgr.Instance.Mute(false);
        isInitFinished = true;
        return HallScene.Name;
    }

    static SoundComponent? ShellSound => GameEntry.Find<SoundComponent>();

    static void SetShellMusicVolume(float volume) => ShellSound?.SetVolume("Music", volume);

    /// <summary>Entry: shell music off, managers once, simulator hand-over, "GameScene" loaded, card audio on, ready.</summary>
    public IEnumerator CoEnterGameScene()
    {
        isInitFinished = false;
        SetShellMusicVolume(0f);
        if (!hasPreInit)
        {
            hasPreInit = true;
            RoundWarmup.Start();
            Exception? failure = null;
            yield return Guarded(PreInitGame(), e => failure = e);
            if (failure != null)
            {
                Fail("the card game's start-up failed: " + failure.Message);
                yield break;
            }
        }
        else Log.Info("PreInitGame Already");
        yield return null;

        var bridge = LazySingleton<GameBridge>.Instance;
        var settings = bridge.simulatorData;
        GameSession.ApplySimulatorSettings(settings);
        bridge.simulatorData = null;
        // Every entry plays the level counter's level, the one the home's goal dialog showed (a win of either mode moved
        // it on), not the level of the last round: match-3 levels between card levels leave the card record behind.
        GameSession.levelId = settings?.currentLevel ?? Math.Max(1, Quilvane.Game.Common.PuzzleMatchManager.CurrentLevel);
        // The home's road always plays a normal level: an endless run left before its result (the player info's
        // Quit) must not make this level an endless round on the run's spent clock.
        GameSession.gameMode = GameMode.NORMAL;

        bool loaded = false;
        yield return CoLoadGameScene(ok => loaded = ok);
        if (!loaded)
        {
            Fail($"\"{GameSceneName}\" could not be loaded");
            yield break;
        }
        yield return null;

        SoundMgr.Instance.Mute(false);
        EventManager.Instance?.TriggerEvent(new CardGameReadyEvent());
        isInitFinished = true;
    }

    // A failed entry must not leave the shell's overlay waiting for ever: report ready and go home.
    void Fail(string why)
    {
        Log.Error(why + "; back to home");
        isInitFinished = true;
        GoHomeWithoutWayBack();
    }

    /// <summary>The card game's one-time start-up: its data, sound, event bus, store, ads and server clients.</summary>
    public IEnumerator PreInitGame()
    {
        Log.Info("PreInitGame begin");
        if (!FindObjectOfType<GameAdapter>())
        {
            var adapter = new GameObject(GameAdapter.ObjectName);
            DontDestroyOnLoad(adapter);
            adapter.AddComponent<GameAdapter>();
        }
        _ = GameDataMgr.Instance;
        LocalizationManager.UpdateLanguage();
        _ = SoundMgr.Instance;
        yield return WaitForEndOfFrame.Instance;

        EventManager.Create();
        CreateStoreAdsAndNetwork();
        CardGameStartup.InitOnce();
        yield return null;

        var user = MgrUser.Instance.user;
        Log.Info($"UserInfo CurLevel: {user.mCurLevel}, CurIsland: {user.mCurIsland}, CoinNum: {user.CoinNum}");
        GameSession.levelId = user.mCurLevel;
        Log.Info("PreInitGame finish");
    }

    static void CreateStoreAdsAndNetwork()
    {
        HallTemplates.Register();
        if (!FindObjectOfType<PurchaseManager>()) Kept(PurchaseManager.ObjectName).AddComponent<PurchaseManager>();
        if (!FindObjectOfType<ADManager>()) Kept(ADManager.ObjectName).AddComponent<ADManager>();
        NetworkManagerTemplate.Register();
        if (GameObject.Find(NetworkManagerTemplate.Name) == null)
        {
            var template = CommonTools.LoadTemplate(NetworkManagerTemplate.Name);
            if (template == null) Log.Error($"the card game's \"{NetworkManagerTemplate.Name}\" template is missing");
            else
            {
                var network = Instantiate(template);
                network.Name = NetworkManagerTemplate.Name;
                DontDestroyOnLoad(network);
            }
        }
    }

    static GameObject Kept(string name)
    {
        var go = new GameObject(name);
        DontDestroyOnLoad(go);
        return go;
    }

    /// <summary>Loads "GameScene" on top of the level scene; the round's objects made later belong to it too.</summary>
    IEnumerator CoLoadGameScene(Action<bool>? done)
    {
        GameScene.Register();
        // Loaded alone (the debug way in), the round scene could not be unloaded: it is replaced instead.
        var mode = SceneManager.GetSceneByName(GameSceneName).IsLoaded ? LoadSceneMode.Single : LoadSceneMode.Additive;
        var op = SceneManager.LoadSceneAsync(GameSceneName, mode);
        yield return op;
        var scene = SceneManager.GetSceneByName(GameSceneName);
        if (!scene.IsLoaded)
        {
            done?.Invoke(false);
            yield break;
        }
        SceneManager.SetActiveScene(scene);
        Log.Info($"Load Game Scene level: {GameSession.levelId}");
        done?.Invoke(true);
    }

    public void LoadNextGame() => StartSceneOperation(CoLoadNextGame());

    public void LeaveGameScene() => StartSceneOperation(CoLeaveGameScene());

    void StartSceneOperation(IEnumerator routine)
    {
        if (m_sceneOperation)
        {
            Log.Warning("the card game is already leaving or reloading; this request is ignored");
            return;
        }
        m_sceneOperation = true;
        StartCoroutine(Operation(routine));
    }

    IEnumerator Operation(IEnumerator routine)
    {
        try { yield return routine; }
        finally { m_sceneOperation = false; }
    }

    /// <summary>Leaves the card game: "GameScene" unloaded, the way back run (or home), card audio off, shell music back.</summary>
    public IEnumerator CoLeaveGameScene()
    {
        yield return UnloadGameScene();
        var back = LazySingleton<GameBridge>.Instance.backAction;
        if (back != null)
        {
            try { back(); }
            catch (Exception e) { Log.Exception(e, "the card game's way back"); }
        }
        else if (GoHomeWithoutWayBack()) yield break;
        SoundMgr.Instance.Mute(true);
        SetShellMusicVolume(1f);
    }

    /// <summary>Reloads "GameScene" for the next round; the new round is marked as reloaded.</summary>
    public IEnumerator CoLoadNextGame()
    {
        yield return UnloadGameScene();
        yield return null;
        s_reloadMark = true;
        bool loaded = false;
        yield return CoLoadGameScene(ok => loaded = ok);
        if (!loaded)
        {
            s_reloadMark = false;
            Log.Error($"\"{GameSceneName}\" could not be loaded again; back to home");
            GoHomeWithoutWayBack();
        }
    }

    static IEnumerator UnloadGameScene()
    {
        var scene = SceneManager.GetSceneByName(GameSceneName);
        if (!scene.IsLoaded)
        {
            yield return null;
            yield break;
        }
        // The last loaded scene cannot go; something else is loaded over it first (the debug way in).
        if (SceneManager.SceneCount <= 1)
        {
            yield return null;
            yield break;
        }
        yield return SceneManager.UnloadSceneAsync(scene);
    }

    /// <summary>With no way back stored: the transition home through the current procedure, or the return scene (the
    /// launcher, or the hall it was entered from) when no procedure runs. True when that is the card hall, whose card
    /// audio stays on.</summary>
    static bool GoHomeWithoutWayBack()
    {
        if (GameEntry.Procedure?.CurrentProcedure is QXGame.ProcedureBase procedure && SceneTransition.Instance)
        {
            SceneTransition.Instance.PerformTransition(Constant.Config.DressUpScene, 0f,
                key => procedure.SwitchScene(key, true, false, false, Constant.Config.CandyScene));
            return false;
        }
        var fallback = SceneLoading.ReturnScene;
        if (!SceneManager.IsRegistered(fallback))
        {
            Log.Error($"card game: no way back to '{fallback}'");
            return false;
        }
        SceneManager.LoadScene(fallback);
        return fallback == HallScene.Name;
    }

    // Runs a routine step by step so an exception in it ends up with the caller instead of ending the entry silently.
    static IEnumerator Guarded(IEnumerator routine, Action<Exception> onError)
    {
        while (true)
        {
            object? current;
            try
            {
                if (!routine.MoveNext()) yield break;
                current = routine.Current;
            }
            catch (Exception e)
            {
                Log.Exception(e, "the card game's start-up");
                onError(e);
                yield break;
            }
            yield return current;
        }
    }
}
