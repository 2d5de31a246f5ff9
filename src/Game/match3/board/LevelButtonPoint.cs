using System.Numerics;
using Engine;

namespace Game.Match3.Board;

/// <summary>Marks of a level map's buttons: their local positions, read once from the marks.</summary>
public class LevelButtonPoint : MonoBehaviour
{
    public List<GameObject> points = new();
    public List<Vector3> poses = new();

    public List<Vector3> GetPoses()
    {
        if (poses.Count > 0) return poses;
        foreach (var point in points) poses.Add(point.Transform.LocalPosition);
        return poses;
    }
}
