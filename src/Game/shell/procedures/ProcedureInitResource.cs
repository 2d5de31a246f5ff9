using Framework;
using Game.Shell;

namespace QXGame;

/// <summary>Starts the resource manager on the relation list, from the downloaded copy unless the shipped one is newer.</summary>
public sealed class ProcedureInitResource : ProcedureBase
{
    public const string RelationList = "AssetsRelation.dat";

    bool m_InitCompleted;

    public bool InitCompleted => m_InitCompleted;

    protected override void OnEnter(IFsm<ProcedureComponent> fsm)
    {
        base.OnEnter(fsm);
        m_InitCompleted = false;
        var resource = GameEntry.Get<ResourceComponent>();
        string folder = CheckIfUseLocalVersion(RelationList) ? resource.ReadOnlyPath : resource.ReadWritePath;
        string path = ResourceComponent.GetRemotePath(Path.Combine(folder, RelationList));
        resource.InitResources(path, CheckIfUseLocalVersion, () => m_InitCompleted = true);
    }

    protected override void OnUpdate(IFsm<ProcedureComponent> fsm, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(fsm, elapseSeconds, realElapseSeconds);
        if (m_InitCompleted) ChangeState<ProcedurePreload>(fsm);
    }

    /// <summary>True when the shipped copy of the bundle is newer than the one downloaded (none counts as -1).</summary>
    public static bool CheckIfUseLocalVersion(string bundleName) =>
        ResBundleManager.Instance.GetBundleVersion(bundleName) < ResourceConfig.Utils.GetLocalBundleVersion(bundleName);
}
