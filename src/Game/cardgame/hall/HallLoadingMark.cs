using System.Numerics;
using Engine;

namespace Solitaire;

/// <summary>The small turning mark of the hall's loading curtain, so a wait never looks frozen.</summary>
public sealed class HallLoadingMark : MonoBehaviour
{
    public float DegreesPerSecond = 180f;

    protected override void Update() => Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -DegreesPerSecond * Time.UnscaledDeltaTime * MathF.PI / 180f);
}
