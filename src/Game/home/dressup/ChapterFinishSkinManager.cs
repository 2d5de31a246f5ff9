using Engine;
using Game.Shell;
using QXGame;

namespace Game.Home.DressUp;

/// <summary>The chapter-finish scene's manager; its way home hands the character back and fades to the home.</summary>
public sealed class ChapterFinishSkinManager : MonoBehaviour
{
    public MixAndMatchSkinBaseManager? character;

    public void ChangeScene()
    {
        if (character) PrefabPoolManager.Instance?.Despawn(character!);
        character = null;
        SceneTransition.Instance.PerformBlackTransition(Constant.Config.DressUpScene, 0f, key =>
            (GameEntry.Procedure?.CurrentProcedure as QXGame.ProcedureBase)?.SwitchScene(key, false, false, true, Constant.Config.DressUpScene));
    }
}
