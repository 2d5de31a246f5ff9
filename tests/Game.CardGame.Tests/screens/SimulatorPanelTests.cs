/*
 * Exercises the simulator panel by writing its input fields, calling its handlers directly and
 * reading back the tiles, the message and the settings. Panel starts the card game, builds the
 * panel under a fresh canvas and steps the host one frame before handing over the controller. A
 * refused begin must leave LastSettings null, while an accepted one shares its settings with
 * GameSession and turns the simulator flag on.
 */
using Engine;
using Engine.UI;
using Game.Tests.Cardgame.Round;
using Solitaire;

namespace Game.Tests.Cardgame.Screens;

public sealed class SimulatorPanelTests : RoundFixture
{
    SimulatorController Panel()
    {
        CardGameStartup.InitOnce();
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        var ui = SimulatorPanelBuilder.Build(canvas.Transform);
        Host.Step();
        return ui;
    }

    static int ShownTiles(SimulatorController ui) =>
        ui.mPropertyGroup!.GetComponentsInChildren<SimulatorItemInfo>().Length;

    [Fact]
    public void The_level_field_shows_one_tile_per_prop_of_the_level_and_hides_them_for_an_unknown_level()
    {
        var ui = Panel();
        Assert.False(ui.mPropertyGroup!.GameObject.ActiveSelf);
        // Four options with "No pet" last make index 3 the no-pet choice, which the drop-down test
        // passes.
        Assert.Equal(4, ui.petDropDown!.Options.Count);
        Assert.Equal("No pet", ui.petDropDown.Options[^1].Text);
        ui.MapInputEnde("5");
        Assert.True(ui.mPropertyGroup.GameObject.ActiveSelf);
        Assert.Equal(Row(5).PropList.Count, ShownTiles(ui));
        Assert.All(ui.propChosen.Values, Assert.False);
        ui.MapInputEnde("5");
        // Handling the same level twice must not stack tiles. With inactive objects included the
        // group holds one more SimulatorItemInfo than the level has props, hence the - 1.
        Assert.Equal(Row(5).PropList.Count, ui.mPropertyGroup.GetComponentsInChildren<SimulatorItemInfo>(true).Length - 1);
        ui.MapInputEnde("99999");
        Assert.False(ui.mPropertyGroup.GameObject.ActiveSelf);
        Assert.Equal(SimulatorController.InvalidLevelToast, ui.messageText!.Value);
        ui.MapInputEnde("");
        Assert.False(ui.mPropertyGroup.GameObject.ActiveSelf);
    }

    [Fact]
    public void Choosing_no_pet_disables_the_pet_level_at_1()
    {
        var ui = Panel();
        ui.petLevel!.Text = "7";
        ui.OnDropDownValueChange(3);
        Assert.False(ui.petLevel.Interactable);
        Assert.Equal("1", ui.petLevel.Text);
        ui.OnDropDownValueChange(0);
        Assert.True(ui.petLevel.Interactable);
    }

    /// <summary>
    /// Each row spoils one field and keeps the other three valid, so the message can only come from
    /// that field.
    /// </summary>
    [Theory]
    [InlineData("x", "2", "1", "1", "not a number")]
    [InlineData("99999", "2", "1", "1", "no configuration")]
    [InlineData("5", "-3", "1", "1", "below 0")]
    [InlineData("5", "2", "0", "1", "below 1")]
    [InlineData("5", "2", "1", "11", "outside 1 to 10")]
    public void Begin_names_a_bad_field_and_starts_nothing(string level, string rounds, string interval, string petLevel, string message)
    {
        var ui = Panel();
        ui.mapInput!.Text = level;
        ui.simulatorTimes!.Text = rounds;
        ui.IntervalTimeInput!.Text = interval;
        ui.petLevel!.Text = petLevel;
        ui.OnClickBeginBT();
        Assert.Contains(message, ui.messageText!.Value);
        Assert.Null(ui.LastSettings);
        Assert.Null(MgrGame.Instance);
    }

    [Fact]
    public void Begin_starts_a_simulated_round_with_the_pet_and_the_chosen_props()
    {
        var ui = Panel();
        ui.mapInput!.Text = "5";
        // The tile group stays inactive until a known level is handled, so this call must come
        // before a visible tile can be fetched.
        ui.MapInputEnde("5");
        ui.simulatorTimes!.Text = "1";
        ui.petLevel!.Text = "3";
        ui.IntervalTimeInput!.Text = "2";
        var tile = ui.mPropertyGroup!.GetComponentsInChildren<SimulatorItemInfo>()[0];
        tile.toggle!.IsOn = true;
        ui.OnClickBeginBT();
        var s = ui.LastSettings!;
        // The entered round count of 1 arrives as runTimes 0; level, interval and pet level keep
        // the entered 5, 2 and 3.
        Assert.Equal((5, 0, 2, 3), (s.currentLevel, s.runTimes, s.pickInterval, s.pet!.Level));
        Assert.Equal(new[] { tile.itemData!.Id }, s.props);
        Assert.Same(s, GameSession.simulatorSettings);
        Assert.True(Mg.m_IsSimulator);
        Assert.Equal(6f, Time.TimeScale);
    }
}
