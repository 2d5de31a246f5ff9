using System.Numerics;
using Engine;

namespace Game.Match3.Board;

/// <summary>A level map page: where it starts, its background and its buttons' places.</summary>
[Serializable]
public sealed class MapConfig
{
    public int startPage;
    public Sprite? background;
    public LevelButtonPoint? levelButtonPosConfig;

    public List<Vector3> GetPoses() => levelButtonPosConfig?.GetPoses() ?? new List<Vector3>();
}
