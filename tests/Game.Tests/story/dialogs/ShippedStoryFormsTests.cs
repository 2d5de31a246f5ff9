/*
 * Checks, from the form table in the repository, that the groups of four story forms sort deeper
 * than the home's group.
 */
using Game.UI;

namespace Game.Tests.Story.Dialogs;

/// <summary>What the shipped form table says of the story's forms.</summary>
public sealed class ShippedStoryFormsTests
{
    static Dictionary<int, string> Groups()
    {
        var path = Path.Combine(Game.Tests.Shell.ShellDataFixture.RepositoryRoot, "content/GameMain/ArtResources/DataTables/UIForm.txt");
        // Rows start with '|', so c[0] is empty, c[1] is the form id and c[3] its group name. A
        // repeated id makes ToDictionary throw.
        return File.ReadLines(path).Where(l => l.StartsWith('|')).Select(l => l.Split('|'))
            .ToDictionary(c => int.Parse(c[1], System.Globalization.CultureInfo.InvariantCulture), c => c[3]);
    }

    [Fact]
    public void The_directory_and_the_story_dialogs_sort_above_the_home_which_opens_after_the_directory_at_a_storys_end()
    {
        var groups = Groups();
        // Group names in UIFormSetup carry a "-0" suffix that the table lacks. Single throws
        // unless exactly one group matches.
        int Depth(int form) => UIFormSetup.Groups.Single(g => g.Name == groups[form] + "-0").Depth;
        foreach (var form in new[] { UIFormType.StoryCharacterDirSystemUI, UIFormType.ToBeContinueDialog, UIFormType.NewStorySubscriptionDialog, UIFormType.NewStoryUnlockDialog })
            Assert.True(Depth((int)form) > Depth((int)UIFormType.UIMainForm), $"{form} sorts under the home");
    }
}
