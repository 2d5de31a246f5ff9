namespace Game.Shell;

/// <summary>What the story player gets from the shell at start-up: its script loader, the player's line, the test gate and the story's dialog forms.</summary>
public static class StoryWiring
{
    public static void Install()
    {
        Game.Story.Script.StoryScriptLoader.RegisterLoader();
        Game.Story.Player.StoryManager.StoryLine = new StoryLineQueries();
        Game.Story.Player.StoryManager.IsTestToolsOn = Game.Tools.TestSwitches.IsTestState;
        Game.Story.Dialogs.StoryDialogForms.Register();
        Game.Story.Player.StorySkipHintDialog.Register();
        Game.Story.Player.StoryTalkUI.ValueAreaData = kind => new Game.Home.Main.SimpleValueAreaUI.Data { kind = kind };
    }
}
