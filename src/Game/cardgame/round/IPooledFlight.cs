using System.Numerics;

namespace Solitaire;

/// <summary>A pooled effect that flies from one point to another once taken (streak flight, torch flight).</summary>
public interface IPooledFlight
{
    void StartFlight(Vector3 from, Vector3 to);
}
