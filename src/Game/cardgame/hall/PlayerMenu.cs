using Engine;

namespace Solitaire;

/// <summary>The player menu's avatar; the exit guide points at its head. The menu itself comes with the hall screens.</summary>
public sealed class PlayerMenu : MonoBehaviour
{
    public Transform? HeadTransform;

    /// <summary>Opens the player info panel.</summary>
    public void AvatarEvent() { }
}
