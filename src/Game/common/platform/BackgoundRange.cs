using Engine;

namespace Game.Common;

/// <summary>Background pictures for the chapters from <see cref="minChapter"/> to <see cref="maxChapter"/>, both included.</summary>
public sealed class BackgoundRange
{
    public int minChapter;
    public int maxChapter;
    public List<Sprite> bgList = new();
}
