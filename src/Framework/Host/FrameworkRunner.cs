using Engine;

namespace Framework;

/// <summary>The framework's scene object: hosts routines started on the base component.</summary>
public sealed class FrameworkRunner : MonoBehaviour
{
}
