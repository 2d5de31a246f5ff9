namespace QXGame;

/// <summary>The procedure of the end of a chapter; the scene change enters it once its scene is loaded.</summary>
public sealed class ProcedureChapterFinishScene : ProcedureBase
{
}
