using Engine;

namespace Game.Common;

/// <summary>One link of a hyperlink text: the vertex range of its body in the drawn mesh, its target and the
/// boxes the body covers (one per line).</summary>
public class LinkInfo
{
    public int startIndex;
    public int endIndex;
    public string name = "";
    public readonly List<Rect> boxes = new();
}
