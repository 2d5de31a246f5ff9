namespace QXGame;

/// <summary>The procedure of the level scene shared by the card game and match-3; the scene change enters it once its scene is loaded.</summary>
public sealed class ProcedureCandyScene : ProcedureBase
{
}
