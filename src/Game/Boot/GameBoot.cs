using Engine;
using Framework;
using Game.Shell;

namespace Game.Boot;

/// <summary>Entry of the game inside a running host: installs the framework and loads the launcher scene (or a sample).</summary>
public static class GameBoot
{
    public static void Start() => Start(null);

    /// <summary>Starts the game, the named sample scene (the App's --sample option) or a card level (--level, a debug way in).</summary>
    public static void Start(string? sample, int? cardLevel)
    {
        if (cardLevel is int level && sample == null)
        {
            StartCardLevel(level);
            return;
        }
        Start(sample);
    }

    /// <summary>Enters a card level through the game switch, with the launcher as the way back.</summary>
    public static void StartCardLevel(int level)
    {
        FrameworkHost.Install();
        LauncherScene.Register();
        Solitaire.SwitchGameManager.Ensure().EnterCardGame(Math.Max(1, level));
    }

    /// <summary>Starts the game, or the named sample scene (the App's --sample option).</summary>
    public static void Start(string? sample)
    {
        if (sample != null && Array.IndexOf(LevelFlowSample.Kinds, sample) >= 0)
        {
            SceneManager.LoadScene(LevelFlowSample.Register(sample));
            return;
        }
        if (sample != null && Samples.TryGetValue(sample, out var register))
        {
            SceneManager.LoadScene(register());
            return;
        }
        if (sample != null) Log.Error($"no sample '{sample}'; known: {string.Join(", ", Samples.Keys)}");
        SceneManager.LoadScene(PrepareLauncher());
    }

    /// <summary>The game's own start up to its first scene: framework, server choice, server stand-ins, launcher scene.</summary>
    public static string PrepareLauncher()
    {
        FrameworkHost.Install();
        // The server choice is stored before the card server stand-in looks at it.
        Solitaire.VersionController.Place();
        Solitaire.LocalCardServer.StartForGame();
        Game.Player.GameServerStandIn.StartForGame();
        LauncherScene.Register();
        return LauncherScene.Name;
    }

    /// <summary>Sample scenes by name: each registers its scene and returns the scene's name.</summary>
    static readonly Dictionary<string, Func<string>> Samples = new(StringComparer.OrdinalIgnoreCase)
    {
        ["tween"] = () => { TweenSample.Register(); return TweenSample.Name; },
        ["ui"] = () => { UiSampleScene.Register(); return UiSampleScene.Name; },
        ["forms"] = () => { FormsSample.Register(); return FormsSample.Name; },
        ["ui-controls"] = () => { UiSampleScene.Register(controls: true); return UiSampleScene.Name; },
        ["shell-quit"] = () => ShellSample.Register("quit"),
        ["shell-newversion"] = () => ShellSample.Register("newversion"),
        ["shell-neterror"] = () => ShellSample.Register("neterror"),
        ["shell-download"] = () => ShellSample.Register("download"),
        ["widgets"] = () => { WidgetSample.Register(); return WidgetSample.Name; },
        ["texts"] = () => { TextSample.Register(); return TextSample.Name; },
        ["pages"] = PagesSample.Register,
        ["card-simulator"] = CardSimulatorSample.Register,
        ["card-result"] = CardResultSample.RegisterResult,
        ["card-rewards"] = CardResultSample.RegisterRewards,
        ["reward"] = () => RewardsSample.Register("reward"),
        ["rewards"] = () => RewardsSample.Register("rewards"),
        ["toolkit"] = () => { ToolkitSample.Register(); return ToolkitSample.Name; },
        ["decorations"] = () => { DecorationsSample.Register(); return DecorationsSample.Name; },
        ["shell-settings"] = () => ShellSample.Register("settings"),
        ["shell-language"] = () => ShellSample.Register("language"),
    };
}
