using Engine;

namespace Solitaire;

/// <summary>The card game's persistent switch manager: it exists from the card game's first start on and says
/// when the game is ready to be shown (its round scene loaded and its sound unmuted).</summary>
public sealed class SwitchGameManager : MonoBehaviour
{
    public static SwitchGameManager? Instance { get; private set; }

    static SwitchGameManager() => EngineLoop.AddResetHook(() => Instance = null);

    public bool IsGameReady { get; set; }

    protected override void Awake()
    {
        Instance = this;
        IsGameReady = false;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
