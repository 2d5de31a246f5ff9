using Engine;

namespace Quilvane.Core;

/// <summary>Sets the application's target frame rate when its scene object starts.</summary>
public sealed class SetFps : MonoBehaviour
{
    public int fps = 60;

    protected override void Start() => Application.TargetFrameRate = fps;
}
