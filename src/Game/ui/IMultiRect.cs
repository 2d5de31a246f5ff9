using Engine;

namespace Game.UI;

/// <summary>
/// A guide's hole mask as the guide overlay drives it: holes given as fractions of the mask's own rectangle (origin at
/// its lower-left corner), touches let through inside them only. The mask itself is a match-3 block kit piece
/// (<c>MultiRect</c>), which this layer may not name.
/// </summary>
public interface IMultiRect
{
    GameObject GameObject { get; }

    /// <summary>A rectangular hole: lower-left corner, width and height, each a fraction of the mask's width or height.</summary>
    void AddRect(float x, float y, float width, float height);

    /// <summary>A round hole: its centre as fractions of the width and height, its radius a fraction of the height.</summary>
    void AddCircle(float x, float y, float radius);

    void Clear();
}
