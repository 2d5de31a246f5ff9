using Engine;
using Engine.UI;
using Framework;
using Game.Shell;

namespace Samples;

/// <summary>The card game's level simulator panel in the window ("--sample card-simulator"); Begin starts the run and it goes home when done.</summary>
public static class CardSimulatorSample
{
    public const string Name = "CardSimulatorSample";

    public static string Register()
    {
        FrameworkHost.Install();
        LauncherScene.Register();
        SceneManager.RegisterScene(Name, _ => Build());
        return Name;
    }

    static void Build()
    {
        Solitaire.CardGameStartup.InitOnce();
        var root = new GameObject("SimulatorCanvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        var bg = root.AddComponent<Image>();
        bg.Sprite = ArtRegistry.Get("Art/Backgrounds/home");
        Solitaire.SimulatorPanelBuilder.Build(root.Transform);
    }
}
