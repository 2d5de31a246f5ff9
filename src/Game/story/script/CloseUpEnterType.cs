namespace Game.Story.Script;

/// <summary>How a close-up comes in.</summary>
public enum CloseUpEnterType
{
    FadeIn = 0,
    MoveIn = 1,
    ScaleIn = 2,
}
