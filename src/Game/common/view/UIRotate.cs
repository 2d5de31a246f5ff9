using Engine;

namespace Game.Common;

/// <summary>A spinner: turns about its own z axis at <see cref="speed"/> degrees a second.</summary>
public sealed class UIRotate : MonoBehaviour
{
    public float speed = 360f;

    protected override void Update()
    {
        if (GameObject.ActiveInHierarchy) Transform.Rotate(0f, 0f, speed * Time.DeltaTime);
    }
}
