using Engine;
using Framework;
using Game.Common;
using Game.Player;
using Game.Shell;

namespace QXGame;

/// <summary>
/// Asks the server which resource bundles are newer than the ones on the device. With remote update off (the
/// build's setting) the check is complete at once, with nothing to update.
/// </summary>
public sealed class ProcedureCheckResources : ProcedureBase
{
    public const string ConfigPath = "/a/qx/open/app-resource/config";
    public const string UpdatableListData = "UpdatableList";

    bool m_EnableRemoteUpdate = ResourceConfig.EnableRemoteUpdate;
    bool m_CheckToken;
    bool m_CheckResourceCompleted;
    bool m_ResourceNeedUpdate;
    List<ResBundleInfo>? m_UpdatableList;

    /// <summary>The remote-update switch; tests turn it on.</summary>
    public bool EnableRemoteUpdate { get => m_EnableRemoteUpdate; set => m_EnableRemoteUpdate = value; }
    public bool CheckResourceCompleted => m_CheckResourceCompleted;
    public bool ResourceNeedUpdate => m_ResourceNeedUpdate;
    public IReadOnlyList<ResBundleInfo>? UpdatableList => m_UpdatableList;

    protected override void OnEnter(IFsm<ProcedureComponent> fsm)
    {
        base.OnEnter(fsm);
        m_CheckToken = false;
        m_ResourceNeedUpdate = false;
        m_UpdatableList = null;
        m_CheckResourceCompleted = !m_EnableRemoteUpdate;
    }

    protected override void OnUpdate(IFsm<ProcedureComponent> fsm, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(fsm, elapseSeconds, realElapseSeconds);
        if (m_EnableRemoteUpdate && !m_CheckToken && NetManager.GetToken().Length > 0)
        {
            m_CheckToken = true;
            RequestResourcesConfig();
        }
        if (!m_CheckResourceCompleted) return;
        if (!m_ResourceNeedUpdate || m_UpdatableList == null || m_UpdatableList.Count == 0)
        {
            ChangeState<ProcedureInitResource>(fsm);
            return;
        }
        fsm.SetData(UpdatableListData, m_UpdatableList);
        ChangeState<ProcedureUpdateResources>(fsm);
    }

    void RequestResourcesConfig()
    {
        NetManager.Post<ResBundleListData>(ConfigPath, new ResBundleRequest(), 0, 2f).Then(reply =>
        {
            if (reply != null && reply.HasData) CheckIfResourceNeedUpdate(reply.data);
            else OnCheckResourceCompleted(false);
        }, e =>
        {
            Log.Warning($"the resource bundle list could not be fetched, going on with the bundles on the device: {e.Message}");
            OnCheckResourceCompleted(false);
        });
    }

    /// <summary>Keeps the bundles newer than the device's; with none, a newer recommended app version shows the
    /// new-version prompt, and the check completes (with nothing to update) once the prompt is hidden.</summary>
    public void CheckIfResourceNeedUpdate(ResBundleListData? data)
    {
        if (data?.data == null)
        {
            OnCheckResourceCompleted(false);
            return;
        }
        var list = ResBundleManager.Instance.GetUpdatableList(data.data);
        if (list.Count > 0)
        {
            m_UpdatableList = list;
            OnCheckResourceCompleted(true);
            return;
        }
        if (UIHelper.GetAppVersionCode() < data.recommended_app_version)
        {
            // The prompt alone would hold start-up here for good: go on once it is hidden.
            NewVersionDialog.ShowPrompt(() => OnCheckResourceCompleted(false));
            return;
        }
        OnCheckResourceCompleted(false);
    }

    public void OnCheckResourceCompleted(bool needUpdate)
    {
        m_ResourceNeedUpdate = needUpdate;
        m_CheckResourceCompleted = true;
    }
}
