namespace QXGame;

/// <summary>The procedure of the story chapters; the scene change enters it once its scene is loaded.</summary>
public sealed class ProcedureStory : ProcedureBase
{
}
