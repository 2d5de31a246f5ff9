namespace QXGame;

/// <summary>The procedure of the home, where rooms are decorated; the scene change enters it once its scene is loaded.</summary>
public sealed class ProcedureDressUpScene : ProcedureBase
{
}
