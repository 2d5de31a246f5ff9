using Engine;
using Framework;
using Game.Shell;
using Game.UI;
using QXGame;

namespace Game.Boot;

/// <summary>What every form sample needs before its first form opens: the framework, the shell's entry points to it,
/// the UI sound group, the form and sound tables and the asset table.</summary>
public static class SampleShell
{
    public static void Install()
    {
        FrameworkHost.Install();
        GameEntry.UI = FrameworkHost.Get<UIComponent>();
        GameEntry.DataTable = FrameworkHost.Get<DataTableComponent>();
        GameEntry.Resource = FrameworkHost.Get<ResourceComponent>();
        GameEntry.Sound = FrameworkHost.Get<SoundComponent>();
        GameEntry.Event = FrameworkHost.Get<EventComponent>();
        GameEntry.Procedure = FrameworkHost.Get<ProcedureComponent>();
        GameEntry.Setting = FrameworkHost.Get<SettingComponent>();
        GameEntry.Localization = FrameworkHost.Get<LocalizationComponent>();
        GameEntry.Sound.AddSoundGroup("UISound", soundAgentCount: 2);
        GameEntry.DataTable.LoadDataTable("UIForm", true);
        GameEntry.DataTable.LoadDataTable("Sound", true);
        var table = Resources.Load<TextAsset>(AssetUtility.GetAssetTable("AssetTable"));
        if (table != null) AssetTableXMLProvider.Initialize(table.Text);
    }
}
