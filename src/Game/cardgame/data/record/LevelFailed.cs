namespace Solitaire;

/// <summary>How often a level was lost since it was last won.</summary>
public sealed class LevelFailed
{
    public int level;
    public int times;
}
