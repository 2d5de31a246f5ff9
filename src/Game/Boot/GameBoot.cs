using Engine;
using Framework;
using Game.Shell;

namespace Game.Boot;

/// <summary>Entry of the game inside a running host: installs the framework and loads the launcher scene (or enters a card level).</summary>
public static class GameBoot
{
    /// <summary>Starts the game at its launcher. The first frame shows the launch page's background and title on
    /// their own; the rest of the start-up waits until that frame is on the screen.</summary>
    public static void Start()
    {
        LaunchSplash.Show();
        // Posted now, the first hand-over runs in the first frame's update; what that posts waits for the next
        // frame, which begins after the first was presented.
        MainThread.Post(() => MainThread.Post(() => SceneManager.LoadScene(PrepareLauncher())));
    }

    /// <summary>The part of the start that needs no window, done while the window opens.</summary>
    public static void PrepareFirstFrame() => LaunchSplash.Prepare();

    /// <summary>Starts the game, or enters a card level (the App's --level, a debug way in).</summary>
    public static void Start(int? cardLevel)
    {
        if (cardLevel is int level) StartCardLevel(level);
        else Start();
    }

    /// <summary>Enters a card level through the game switch, with the launcher as the way back. The local servers start
    /// as on the ordinary road, so the round's calls and the way back home through the launcher find them; the shell's
    /// forms do not (the round says so where it would open one).</summary>
    public static void StartCardLevel(int level)
    {
        FrameworkHost.Install();
        StartLocalServers();
        LauncherScene.Register();
        Solitaire.SwitchGameManager.Ensure().EnterCardGame(Math.Max(1, level));
    }

    /// <summary>The game's own start up to its first scene: framework, server choice, server stand-ins, launcher scene.</summary>
    public static string PrepareLauncher()
    {
        FrameworkHost.Install();
        StartLocalServers();
        LauncherScene.Register();
        return LauncherScene.Name;
    }

    /// <summary>The server choice and the loopback stand-ins of the card server and the game server.</summary>
    static void StartLocalServers()
    {
        // The server choice is stored before the card server stand-in looks at it.
        Solitaire.VersionController.Place();
        Solitaire.LocalCardServer.StartForGame();
        Game.Player.GameServerStandIn.StartForGame();
    }
}
