namespace QXGame;

/// <summary>The procedure of the end of a chapter; the scene's own manager leads home again.</summary>
public sealed class ProcedureChapterFinishScene : ProcedureAwayFromHome
{
    public override Game.Shell.SceneType? RunningScene => Game.Shell.SceneType.ChapterFinishScene;

}
