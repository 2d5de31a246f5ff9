using Engine;

namespace Game.UI;

/// <summary>A pool of trail objects the fly overlay takes from and gives back; the match-3 board kit provides one.</summary>
public interface ITrailPool
{
    /// <summary>An unused trail, active; null when none can be made.</summary>
    GameObject? GetObject();

    void ReturnObject(GameObject? go);
}
