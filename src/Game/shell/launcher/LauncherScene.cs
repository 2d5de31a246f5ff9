using Engine;
using Framework;
using Game.Boot;
using Game.UI;
using QXGame;

namespace Game.Shell;

/// <summary>
/// The launcher scene: the framework's components and their settings, the build-information asset, the log
/// file and the JSON converter, and the root object with <see cref="GameEntry"/>. The launcher stays loaded for
/// the whole run; game scenes load beside it.
/// </summary>
public static class LauncherScene
{
    public const string Name = "Launcher";
    public const string RootName = "GameFramework";
    public const string BuildInfoAsset = "Assets/GameMain/Configs/BuildInfo.txt";

    /// <summary>The procedures of the procedure component, and which of them is entered first.</summary>
    public static Func<Framework.ProcedureBase[]> Procedures { get; set; } = () => new Framework.ProcedureBase[]
    {
        new ProcedureLaunch(), new ProcedureCheckResources(), new ProcedureUpdateResources(), new ProcedureInitResource(),
        new ProcedurePreload(), new ProcedureChangeScene(), new ProcedureDressUpScene(), new ProcedureCandyScene(),
        new ProcedureStory(), new ProcedureChapterFinishScene(),
    };
    public static Type EntranceProcedure { get; set; } = typeof(ProcedureLaunch);

    /// <summary>The log file of this run (set up when the launcher is built).</summary>
    public static FileLogHelper? LogSink { get; private set; }

    public static void Register() => SceneManager.RegisterScene(Name, _ => Build());

#pragma warning disable CA2255 // the card game's headless simulator below the launcher registers the scenes through this hook
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterWithSimulator() => Solitaire.SimulatorHeadless.RegisterShellScenes = Register;

    static void Build()
    {
        LogSink?.Dispose();
        LogSink = new FileLogHelper();
        FrameworkJson.SetJsonHelper(new FrameworkJsonHelper());

        FrameworkHost.Install();
        var baseComponent = FrameworkHost.Get<BaseComponent>();
        baseComponent.LoadMode = ResourceLoadMode.LooseResources;
        baseComponent.EditorLanguage = Language.Unspecified;
        FrameworkHost.Get<ResourceComponent>().ResourceMode = ResourceMode.Package;
        FrameworkHost.Replace(new BuiltinDataComponent { m_BuildInfoTextAsset = Resources.Load<TextAsset>(BuildInfoAsset) });
        FrameworkHost.Get<ConfigComponent>().SetConfigHelper(new CsvConfigHelper());
        FrameworkHost.Get<LocalizationComponent>().SetLocalizationHelper(new CsvLocalizationHelper());

        AddSoundGroups(FrameworkHost.Get<SoundComponent>());
        ShellContent.RegisterAll();
        LaunchPageTemplate.RegisterAll();
        Game.Home.Main.HomeFormTemplates.RegisterAll();
        Game.Match3.Flow.LevelFlowForms.Register();
        HomeTaskWiring.Install();
        Game.Ads.ABExperimentManager.RegisterBoardVariant();
        StoryWiring.Install();

        UIFormSetup.Install(FrameworkHost.Get<UIComponent>());
        ShellPanels.Place();

        var procedure = FrameworkHost.Get<ProcedureComponent>();
        if (procedure.EntranceProcedureType == null)
            procedure.Initialize(EntranceProcedure, Procedures());

        var root = new GameObject(RootName);
        root.AddComponent<GameEntry>();
        root.AddComponent<GameStartTimerLogger>();
        root.AddComponent<Game.Common.ExceptionLogger>();
        root.AddComponent<Game.Common.GameOfflineManager>();
        var pools = new GameObject(nameof(PrefabPoolManager));
        pools.Transform.SetParent(root.Transform, false);
        pools.AddComponent<PrefabPoolManager>();
        Quilvane.Game.Common.PuzzleMatchManager.Ensure();
        Game.Match3.Blocks.LevelConfigManager.Ensure();
    }

    /// <summary>The shell's sound groups: two voices of music (one fades while the next starts), a few of sounds and of UI sounds.</summary>
    static void AddSoundGroups(SoundComponent sound)
    {
        sound.AddSoundGroup("Music", avoidBeingReplacedBySamePriority: false, mute: false, volume: 1f, soundAgentCount: 2);
        sound.AddSoundGroup("Sound", avoidBeingReplacedBySamePriority: false, mute: false, volume: 1f, soundAgentCount: 4);
        sound.AddSoundGroup("UISound", avoidBeingReplacedBySamePriority: false, mute: false, volume: 1f, soundAgentCount: 2);
    }
}
