namespace Game.Story.Script;

/// <summary>How a player-dressed background is drawn.</summary>
public enum UndertakeBgType
{
    Ugui = 0,
    Object2D = 1,
}
