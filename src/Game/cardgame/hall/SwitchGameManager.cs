using Engine;

namespace Solitaire;

/// <summary>
/// The card game's persistent switch manager: it exists from the card game's first start on and says when the game
/// is ready to be shown (its round scene loaded and its sound unmuted). On each entry into the card game it applies
/// the simulator settings (none outside a simulator run), sets the level, loads the round scene "GameScene", raises
/// <see cref="CardGameReadyEvent"/> and then sets its start-up-finished flag.
/// </summary>
public sealed class SwitchGameManager : MonoBehaviour
{
    public static SwitchGameManager? Instance { get; private set; }

    static SwitchGameManager() => EngineLoop.AddResetHook(() => { Instance = null; PendingSimulatorSettings = null; });

    public bool IsGameReady { get; set; }

    /// <summary>The card game's start-up has finished (the ready signal was raised).</summary>
    public bool IsInitFinished { get; private set; }

    /// <summary>The simulator settings the bridge holds for the next entry; taken (and cleared) by the entry.</summary>
    public static SimulatorSettings? PendingSimulatorSettings { get; set; }

    protected override void Awake()
    {
        Instance = this;
        IsGameReady = false;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The live switch, made (kept across scene loads) when there is none.</summary>
    public static SwitchGameManager Ensure()
    {
        if (Instance != null && Instance) return Instance;
        var go = new GameObject(nameof(SwitchGameManager));
        DontDestroyOnLoad(go);
        return go.AddComponent<SwitchGameManager>();
    }

    /// <summary>Enters a card level: services ready, session set, round scene loaded, ready signal raised.</summary>
    public void EnterCardGame(int levelId)
    {
        CardGameStartup.InitOnce();
        var settings = PendingSimulatorSettings;
        PendingSimulatorSettings = null;
        GameSession.ApplySimulatorSettings(settings);
        GameSession.levelId = settings?.currentLevel ?? levelId;
        GameScene.Register();
        SceneManager.LoadScene(GameScene.Name);
        EventManager.Instance?.TriggerEvent(new CardGameReadyEvent());
        IsInitFinished = true;
        IsGameReady = true;
    }
}
