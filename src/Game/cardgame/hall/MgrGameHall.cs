using Engine;

namespace Solitaire;

/// <summary>The card hall's manager as the guide overlay uses it: hall input held while the overlay works, and a feature guide running.</summary>
public sealed class MgrGameHall : MonoBehaviour
{
    public static MgrGameHall? Instance { get; private set; }
    static MgrGameHall() => EngineLoop.AddResetHook(() => Instance = null);

    public bool isStop;
    public bool isGuide;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
