using Engine;
using Engine.UI;
using Solitaire;

namespace Game.Tests.Cardgame.Hall;

public sealed class IslandSelectionTests : HallFixture
{
    IslandSelection OpenSelection()
    {
        var menu = Find<HallMenu>();
        ClickUi(menu.IslandButton!);
        var view = menu.IslandSelectionLayer!;
        Assert.True(Host.StepUntil(() => view.GameObject.ActiveInHierarchy, 120), "the island selection did not open");
        Assert.True(Host.StepUntil(() => !menu.mIslandSwitch!.GameObject.ActiveSelf, 120), "the clouds did not go");
        return view;
    }

    [Fact]
    public void Choosing_another_island_by_a_click_closes_the_clouds_over_the_map_and_loads_that_island()
    {
        Win(18, _ => 3);
        CommonTools.SetPrefsInt(IslandSelection.FirstPassPref, 0);
        EnterHall(() => MgrUser.Instance.SetSelectedIsland(2));
        var view = OpenSelection();
        ClickUi(view.buttonList[0]);
        Assert.True(Host.StepUntil(() => Hall.IslandMap?.Name.StartsWith("island1", StringComparison.Ordinal) == true, 200), "island 1 did not load");
        Assert.False(view.GameObject.ActiveSelf);
        Assert.Equal(1, MgrUser.Instance.GetSelectedIsland());
    }
}
