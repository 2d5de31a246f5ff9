namespace Game.Match3.Board;

/// <summary>The move path of one falling piece.</summary>
public class TilePath
{
    /// <summary>Advances the path by the seconds; whether it has reached its end.</summary>
    public virtual bool UpdateTime(float deltaTime)
    {
        _ = deltaTime;
        return true;
    }
}
