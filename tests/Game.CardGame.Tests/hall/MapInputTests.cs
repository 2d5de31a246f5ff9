/*
 * Sends pointer input through the headless host to the hall's map and checks which taps reach a
 * node and how the map follows a drag. A tap on a node raises MapNodeTappedEvent, which Listen
 * collects in m_tapped; the saved level and the arrow are checked apart, since a tapped node need
 * not be chosen. A drag and a tap share the same press, so IsLandClick keeps taps off for about a
 * second after the map has moved. Tests that tap nodes repeatedly therefore step the clock in
 * between.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Solitaire;

namespace Game.Tests.Cardgame.Hall;

/// <summary>Taps on the map's nodes and the drag of the map, with the headless host's pointer.</summary>
public sealed class MapInputTests : HallFixture
{
    /// <summary>
    /// Holds the tapped objects in order, including nodes whose level is not reached and so is not
    /// selected.
    /// </summary>
    readonly List<GameObject> m_tapped = new();

    void Listen() => EventManager.Instance!.AddListener<MapNodeTappedEvent>(e => m_tapped.Add(e.node));

    [Fact]
    public void A_tap_on_a_reached_level_selects_it_saved_and_moves_the_arrow_there()
    {
        Win(6, _ => 3);
        // Starts on another level than the one tapped, so that both the selection and the arrow
        // have to move.
        EnterHall(() => MgrUser.Instance.SetSelectedLevel(2));
        Listen();
        ClickWorld(Node(5).Position);
        Assert.Equal(new[] { Node(5).GameObject }, m_tapped);
        Assert.Equal(5, MgrUser.Instance.GetSelectedLevel());
        Assert.Equal(5, Hall.SelectedLevel);
        Assert.False(Hall.IsLandDarg);
        Host.StepSeconds(0.6f);
        var arrow = Hall.CurLevelArrow!.Transform.Position;
        Assert.Equal(Node(5).Position.X, arrow.X, 3);
        Assert.Equal(Node(5).Position.Y, arrow.Y, 3);

        // A level not reached yet is tapped but not chosen.
        Host.StepSeconds(2.1f);
        // Six wins reach level 7 at most. The tap on 12 is still reported, which makes two events,
        // but the saved level stays 5.
        ClickWorld(Node(12).Position);
        Assert.Equal(2, m_tapped.Count);
        Assert.Equal(5, MgrUser.Instance.GetSelectedLevel());
    }

    [Fact]
    public void A_gift_node_tap_opens_its_reward_panel()
    {
        Win(5, _ => 3);
        EnterHall();
        // After five wins a gift button is active, and the panel it opens belongs to level 5.
        var gift = Hall.RewardButtons.First(b => b.GameObject.ActiveSelf);
        Host.Step();
        ClickWorld(gift.Transform.Position);
        var panel = Find<HallMenu>().SRewardLayer!;
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal(5, panel.CopyData!.Level);
    }

    [Fact]
    public void Taps_while_the_map_takes_no_taps_or_through_the_menu_do_nothing()
    {
        Win(6, _ => 3);
        EnterHall();
        Listen();
        // Nothing in the test sets this back: the hall allows taps again by itself within the 1.1
        // seconds stepped below.
        Hall.IsLandClick = false;
        ClickWorld(Node(3).Position);
        Assert.Empty(m_tapped);
        Host.StepSeconds(1.1f);
        ClickWorld(Node(3).Position);
        Assert.Single(m_tapped);

        // A node under the island button: the tap is the button's.
        var button = Find<HallMenu>().IslandButton!;
        var corners = new Vector3[4];
        ((RectTransform)button.Transform).GetWorldCorners(corners);
        // Corners 0 and 2 lie opposite each other, so their mean is the middle of the button, used
        // here directly as a screen point.
        var screen = new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
        var world = MainCamera.main!.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0f));
        // Named like a level, drawn far in front and with a wide collider, so it would surely take
        // the tap if the button over it did not.
        var under = new GameObject("2");
        under.Transform.Position = new Vector3(world.X, world.Y, 0f);
        var sr = under.AddComponent<SpriteRenderer>();
        sr.SortingOrder = 500;
        under.AddComponent<BoxCollider2D>().Size = new Vector2(3f, 3f);
        under.AddComponent<SelectableButton>();
        Host.StepSeconds(2.1f);
        Host.Click(screen);
        // Still the one tap from before; the click on the button added none.
        Assert.Single(m_tapped);
    }

    [Fact]
    public void During_a_guide_a_click_on_a_highlighted_copy_on_the_Guide_layer_answers_for_the_node_it_is_named_after()
    {
        Win(6, _ => 3);
        EnterHall();
        Listen();
        var node = Node(4);
        // The name is what ties the copy to level 4, and the layer is what lets it answer during a
        // guide.
        var copy = new GameObject("4") { Layer = LayerMask.NameToLayer(SelectableButton.GuideLayer) };
        copy.Transform.Position = node.Position + new Vector3(0f, 0f, -1f);
        var sr = copy.AddComponent<SpriteRenderer>();
        sr.Sprite = ArtRegistry.Get(HallArt.NodeOpen);
        sr.SortingOrder = 500;
        copy.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 1f);
        Host.Step();
        ClickWorld(node.Position);
        // The event carries the copy itself and not the node below it, so listeners have to go by
        // the name.
        Assert.Equal(new[] { copy }, m_tapped);
    }

    [Fact]
    public void Dragging_moves_the_map_within_the_screens_bounds_and_keeps_node_taps_off_for_a_second()
    {
        Win(18, _ => 3);
        EnterHall(() => MgrUser.Instance.SetSelectedIsland(2));
        Listen();
        var move = Hall.IsLandObjPar!.GetComponent<IsLandMove>()!;
        var start = Hall.IsLandObjPar.Position;
        var from = ScreenOf(Node(25).Position);
        Host.Input.Press(from);
        Host.Step();
        // A long pull down: the map follows at up to 15 units a second and stops at its bound.
        for (int i = 1; i <= 90; i++)
        {
            // The pointer runs 1800 pixels down in all, far more than the map can follow, so the
            // bound and not the pointer ends the movement.
            Host.Input.MoveTo(from + new Vector2(0f, -20f * i));
            Host.Step();
            var p = Hall.IsLandObjPar.Position;
            // The map's centre may come no nearer to an edge than a third of the half height, and
            // likewise of the half width across. The thousandth on each side allows for float
            // rounding.
            Assert.InRange(p.Y, move.bottom + move.halfHeight / 3f - 1e-3f, move.top - move.halfHeight / 3f + 1e-3f);
            Assert.InRange(p.X, move.left + move.halfWidth / 3f - 1e-3f, move.right - move.halfWidth / 3f + 1e-3f);
        }
        Assert.True(move.IsDragging);
        Assert.True(Hall.IsLandObjPar.Position.Y < start.Y - 1f, "the map did not follow the drag");
        Assert.Equal(move.bottom + move.halfHeight / 3f, Hall.IsLandObjPar.Position.Y, 3);
        Host.Input.Release();
        Host.Step();
        Assert.False(move.IsDragging);
        // The press began on node 25, but a press that became a drag is not a tap on release.
        Assert.Empty(m_tapped);

        // A short pull back up, released while the map still moves: node taps stay off for a second after it.
        Host.StepSeconds(1.1f);
        var back = ScreenOf(Node(22).Position);
        // The map now rests at its lower bound, so this time it is pulled the other way, 150
        // pixels up in ten steps.
        Host.Input.Press(back);
        Host.Step();
        for (int i = 1; i <= 10; i++)
        {
            Host.Input.MoveTo(back + new Vector2(0f, 15f * i));
            Host.Step();
        }
        Host.Input.Release();
        Host.Step();
        Assert.False(Hall.IsLandClick);
        ClickWorld(Node(20).Position);
        Assert.Empty(m_tapped);
        Host.StepSeconds(1.1f);
        // The same point that was ignored a moment ago now counts, so it was the pause that held
        // the tap back and not a miss.
        ClickWorld(Node(20).Position);
        Assert.Single(m_tapped);
    }

    [Fact]
    public void A_mouse_held_still_drags_only_after_a_second()
    {
        Win(18, _ => 3);
        EnterHall(() => MgrUser.Instance.SetSelectedIsland(2));
        var move = Hall.IsLandObjPar!.GetComponent<IsLandMove>()!;
        // Pressed a little beside the node and never moved, so that only the holding time can
        // start the drag. It begins between 0.9 and 1.1 seconds.
        var at = ScreenOf(Node(25).Position) + new Vector2(40f, 40f);
        Host.Input.Press(at);
        Host.StepSeconds(0.9f);
        Assert.False(move.IsDragging);
        Host.StepSeconds(0.2f);
        Assert.True(move.IsDragging);
        Host.Input.Release();
        Host.Step();
        Assert.False(move.IsDragging);
    }

    [Fact]
    public void A_node_that_holds_its_selection_flips_it_on_each_tap_and_shows_the_matching_sprite()
    {
        Win(6, _ => 3);
        EnterHall();
        var node = Node(4).GetComponent<SelectableButton>()!;
        // With this set a tap toggles the state: the first selects, the next lets go. Both sprites
        // are given here because the node shows the one that matches its state.
        node.HoldSeletion = true;
        node.NormalSprite = ArtRegistry.Get(HallArt.NodeOpen);
        node.SelectedSprite = ArtRegistry.Get(HallArt.NodeWon);
        ClickWorld(node.Transform.Position);
        Host.Step();
        Assert.True(node.IsSelected);
        Assert.Same(node.SelectedSprite, node.GetComponent<SpriteRenderer>()!.Sprite);
        Host.StepSeconds(2.1f);
        // Taps the same node again after the pause of just over two seconds that the other tests
        // also leave between two taps.
        ClickWorld(node.Transform.Position);
        Host.Step();
        Assert.False(node.IsSelected);
        Assert.Same(node.NormalSprite, node.GetComponent<SpriteRenderer>()!.Sprite);
    }
}
