using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;
using Framework;
using Game.Shell;
using Game.UI;
using QXGame;

namespace Samples;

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

    /// <summary>The English dictionary, as the game loads it for an English player.</summary>
    public static void LoadEnglish()
    {
        GameEntry.Localization!.SetLocalizationHelper(new CsvLocalizationHelper());
        GameEntry.Localization.Language = Language.English;
        GameEntry.Localization.LoadDictionary("uiText_English", false);
    }

    /// <summary>The full-screen home background the form samples open their forms over.</summary>
    public static void Backdrop()
    {
        var backdrop = new GameObject("Backdrop", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        var bg = FormBuilder.Image(backdrop.Transform, "Background", "Art/Backgrounds/home", Vector2.Zero, Vector2.Zero);
        bg.RectTransform.Stretch();
    }

    /// <summary>Waits until the form and sound tables <see cref="Install"/> asked for are in.</summary>
    public static WaitUntil FormTablesLoaded() =>
        new(() => GameEntry.DataTable!.HasDataTable<DRUIForm>() && GameEntry.DataTable.HasDataTable<DRSound>());

    /// <summary>Runs a sample's steps as the routine of a new object named <paramref name="name"/>, from its first frame.</summary>
    public static void Run(string name, Func<IEnumerator> steps) => new GameObject(name).AddComponent<Steps>().Routine = steps;

    sealed class Steps : MonoBehaviour
    {
        public Func<IEnumerator>? Routine;

        protected override void Start()
        {
            if (Routine != null) StartCoroutine(Routine());
        }
    }
}
