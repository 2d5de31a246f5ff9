using Game.Match3.Board;

namespace Quilvane.Game.Common;

/// <summary>A big object over several cells; the layer says what it is drawn above.</summary>
public class MultiTileObject
{
    public enum Layer
    {
        Bottom = 0,
        Middle = 1,
        Cover = 2,
        TopCover = 3,
    }

    public List<int> tiles = new();
    public Layer layer;

    public bool Contains(int cellIndex) => tiles != null && tiles.Contains(cellIndex);

    /// <summary>Whether a curtain of the running board covers at least one of this object's cells.</summary>
    public bool IsCoverCurtain()
    {
        var scene = CandyGameScene.Instance;
        if (scene == null || tiles == null) return false;
        foreach (int index in tiles)
            if (scene.IsTileCoverCurtain(index)) return true;
        return false;
    }
}
