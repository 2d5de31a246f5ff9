using Engine;

namespace Game.Common;

/// <summary>An editing aid that resets images while a scene is edited; there is no editor here, so a running one only reports that it was left behind.</summary>
public sealed class ImageColorReseter : MonoBehaviour
{
    protected override void Start()
    {
        if (Application.IsPlaying) Log.Error("An Image was never initialised: " + Name);
    }
}
