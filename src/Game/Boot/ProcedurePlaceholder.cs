using Engine;
using Framework;
using Game.Shell;
using QXGame;

namespace Game.Boot;

/// <summary>
/// Stand-in entrance of the launcher until the start-up procedures exist: reads the build information, loads
/// the shell's configuration, the tables the scene change needs and the asset table, then opens home. From
/// there <see cref="SceneTour"/> walks the scenes on a key.
/// </summary>
public sealed class ProcedurePlaceholder : QXGame.ProcedureBase
{
    public const string ConfigName = "GlobalConfig";
    public const string AssetTableName = "AssetTable";
    public static readonly string[] Tables = { "Scene", "Sound", "Characters", "StoryTaskDB", "UIForm" };

    bool m_switched;

    protected override void OnEnter(IFsm<ProcedureComponent> fsm)
    {
        base.OnEnter(fsm);
        m_switched = false;
        GameEntry.BuiltinData?.InitBuildInfo();
        GameEntry.Config!.LoadConfig(ConfigName, false, this);
        foreach (var table in Tables) GameEntry.DataTable!.LoadDataTable(table, true, this);
        if (AssetTableXMLProvider.Instance == null)
        {
            var text = Resources.Load<TextAsset>(AssetUtility.GetAssetTable(AssetTableName));
            if (text != null) AssetTableXMLProvider.Initialize(text.Text);
            else Log.Error($"The asset table '{AssetTableName}' is missing");
        }
    }

    /// <summary>Whether the configuration and every table have arrived.</summary>
    public static bool ShellDataLoaded =>
        GameEntry.Config!.HasConfig(Constant.Config.DressUpScene)
        && GameEntry.DataTable!.HasDataTable<DRScene>() && GameEntry.DataTable.HasDataTable<DRSound>()
        && GameEntry.DataTable.HasDataTable<DRCharacters>() && GameEntry.DataTable.HasDataTable<DRStoryTaskDB>();

    protected override void OnUpdate(IFsm<ProcedureComponent> fsm, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(fsm, elapseSeconds, realElapseSeconds);
        if (m_switched || !ShellDataLoaded) return;
        m_switched = true;
        PrefabPoolManager.Instance?.Init();
        MainController.Main?.GameObject.AddComponent<SceneTour>();
        SwitchScene(Constant.Config.DressUpScene, false, true, false, "");
    }
}
