using Engine;

namespace Game.Common;

/// <summary>Destroys its object <see cref="time"/> seconds after its last enable.</summary>
public sealed class AutoKill : MonoBehaviour
{
    public float time = 2f;
    public float accTime;

    protected override void OnEnable() => accTime = 0f;

    protected override void Update()
    {
        accTime += Time.DeltaTime;
        if (accTime < time) return;
        accTime = 0f;
        Destroy(GameObject);
    }
}
