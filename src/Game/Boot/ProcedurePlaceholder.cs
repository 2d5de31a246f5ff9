using Framework;
using Game.Shell;

namespace Game.Boot;

/// <summary>Stand-in entrance of the launcher until the start-up procedures exist: reads the build information and shows the placeholder scene.</summary>
public sealed class ProcedurePlaceholder : ProcedureBase
{
    protected override void OnEnter(IFsm<ProcedureComponent> fsm)
    {
        GameEntry.BuiltinData?.InitBuildInfo();
        PlaceholderScene.Register();
        GameEntry.Scene?.LoadScene(PlaceholderScene.Name);
    }
}
