using Engine;

namespace Solitaire;

/// <summary>Marks the card scene's main camera; <see cref="main"/> is none while no card scene is loaded.</summary>
public sealed class MainCamera : MonoBehaviour
{
    public static Camera? main { get; private set; }

    static MainCamera() => EngineLoop.AddResetHook(() => main = null);

    protected override void Awake() => main = GetComponent<Camera>();

    protected override void OnDestroy()
    {
        if (main != null && main.GameObject == GameObject) main = null;
    }
}
