namespace Game.Match3.Board;

/// <summary>The move path of one falling piece.</summary>
public class TilePath
{
    /// <summary>Set once the path has ended or was cut short (its piece went back to its pool).</summary>
    public bool finished;

    /// <summary>Milliseconds since 1970 (UTC) when the path finished; a special candy a falling line makes goes where
    /// the last piece landed.</summary>
    public long FinishTimeStamp;

    /// <summary>Ends the path where it stands.</summary>
    public virtual void Finish() => finished = true;

    /// <summary>Advances the path by the seconds; whether it has reached its end.</summary>
    public virtual bool UpdateTime(float deltaTime)
    {
        _ = deltaTime;
        return true;
    }
}
