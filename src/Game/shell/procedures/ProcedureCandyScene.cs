using Framework;
using Game.Shell;
using Solitaire;

namespace QXGame;

/// <summary>The procedure of the level scene shared by the card game and match-3: it closes the home's main form
/// and leaves the card game the way back home.</summary>
public sealed class ProcedureCandyScene : ProcedureAwayFromHome
{
    public override SceneType? RunningScene => SceneType.CandyGameScene;

    protected override void OnEnter(IFsm<ProcedureComponent> fsm)
    {
        base.OnEnter(fsm);
        LazySingleton<GameBridge>.Instance.BackAction = OnBackStartScene;
    }

    /// <summary>The match-3 sandbox lasts as long as the level scene it opened: home again, the level-mode table
    /// decides the modes.</summary>
    protected override void OnLeave(IFsm<ProcedureComponent> fsm, bool isShutdown)
    {
        base.OnLeave(fsm, isShutdown);
        Quilvane.Game.Common.LevelModeTable.Sandbox = false;
    }

    /// <summary>Home again under the purple overlay; home records the level scene as where it came from.</summary>
    public void OnBackStartScene() =>
        SceneTransition.Instance.PerformTransition(Constant.Config.DressUpScene, 0f, key =>
            (GameEntry.Procedure?.CurrentProcedure as ProcedureBase)?.SwitchScene(key, true, false, false, Constant.Config.CandyScene), -1);
}
