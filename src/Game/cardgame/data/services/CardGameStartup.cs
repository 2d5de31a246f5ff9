using Engine;

namespace Solitaire;

/// <summary>The card game's one-time start-up of its data and services: adapter, tables, event bus, texts and sound.</summary>
public static class CardGameStartup
{
    static bool s_done;

    static CardGameStartup() => EngineLoop.AddResetHook(() => s_done = false);

    public static bool IsDone => s_done;

    /// <summary>Makes the service objects once per run (the game switch calls it before the card scene loads).</summary>
    public static void InitOnce()
    {
        if (s_done) return;
        s_done = true;
        if (!EngineObject.FindObjectOfType<GameAdapter>())
        {
            var adapter = new GameObject(GameAdapter.ObjectName);
            EngineObject.DontDestroyOnLoad(adapter);
            adapter.AddComponent<GameAdapter>();
        }
        _ = GameDataMgr.Instance;
        EventManager.Create();
        LocalizationManager.UpdateLanguage();
        _ = SoundMgr.Instance;
        NetworkManagerTemplate.Register();
    }
}
