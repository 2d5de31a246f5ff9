/*
 * Checks that what the player sees about a prop belongs to that prop, both in the detail popup and
 * on the bar's tiles. The popup is opened by an event and a tile by its click handler; after one
 * step of the host, the layer or the last purchase request is read back. Pictures are compared by
 * their pixels, so a wrong image shows up even where the id and name are right.
 */
using Engine;
using Solitaire;

namespace Game.Tests.Cardgame.Round;

/// <summary>Each prop's detail popup in the round: its own name, description and picture; each tile asks to buy its own prop.</summary>
public sealed class PropDialogTests : RoundEndFixture
{
    /// <summary>
    /// Returns the pixel array, which the asserts compare element by element, so two sprites count
    /// as equal when their images match, even if they are separate objects. A missing sprite fails
    /// here rather than as a null reference.
    /// </summary>
    static Color32[] Pixels(Sprite? s)
    {
        Assert.NotNull(s);
        return s!.Texture.GetPixels32();
    }

    [Theory]
    [InlineData(201, "Double Streak", "Every collect counts twice toward the streak.")]
    [InlineData(202, "Magic Eye", "Shows the cards you can play.")]
    [InlineData(203, "Extra Time", "Adds 30 seconds to the clock.")]
    [InlineData(204, "Lock Opener", "Opens every lock card as it turns up.")]
    [InlineData(205, "Shark Hook", "Catches sharks and fish before they bite.")]
    [InlineData(206, "Bomb Defuser", "Defuses every bomb card.")]
    [InlineData(207, "Wave Breaker", "Calms every sea-wave card.")]
    [InlineData(208, "Ice Torch", "Melts every ice card.")]
    [InlineData(209, "Change Stopper", "Stops change cards from changing.")]
    [InlineData(210, "Leaf Blower", "Clears the leaves off defoliation cards.")]
    [InlineData(211, "Web Torch", "Burns away every spider web.")]
    [InlineData(212, "Homer Bonus", "Homer cards bring twice as many stock cards.")]
    [InlineData(301, "Wild Card", "Put a wild card on the pile: the next card can be any rank.")]
    [InlineData(302, "Volcano", "Takes up to seven open cards off the table.")]
    public void A_props_detail_popup_shows_its_own_name_description_and_picture(int id, string name, string note)
    {
        Play(45);
        EventManager.Instance!.TriggerEvent(new ShowItemInfoEvent(GameDataMgr.Instance.GetItemDataById(id)!, true));
        // The popup is read only after a step, which gives the event time to take effect.
        Host.Step();
        var layer = GameUiMgr.Instance!.ItemDetailLayer!;
        Assert.True(layer.GameObject.ActiveSelf);
        Assert.Equal(id, layer.ItemData!.Id);
        Assert.Equal(name, layer.ItemTitle!.Value);
        Assert.Equal(note, layer.ItemNote!.Value);
        // The expected picture is loaded through the item's own iconName, so this proves that
        // popup and item data agree.
        Assert.Equal(Pixels(CommonTools.LoadUiSprite(layer.ItemData.iconName)), Pixels(layer.ItemIcon!.Sprite));
    }

    [Fact]
    public void Each_tile_of_the_prop_bar_asks_to_buy_the_prop_it_pictures()
    {
        // Level 45 lists 201, 202, 203 and the new player has none of them, so a press opens the purchase.
        Play(45);
        var ui = GameUiMgr.Instance!;
        var tiles = ui.gameInPropsUI!.m_itemBtns;
        // Fixes the order too, since the loop below relies on having these three tiles.
        Assert.Equal(new[] { 201, 202, 203 }, tiles.Select(t => t.ItemData!.Id));
        var pictures = new List<Color32[]>();
        foreach (var tile in tiles)
        {
            tile.OnItemClick();
            Host.Step();
            // LastRequest holds just the latest request, so it has to be checked inside the loop,
            // before the next tile replaces it.
            Assert.Equal((tile.ItemData!.Id, BuyItemRequest.FromRoundProp), (BuyGameItemDialog.LastRequest!.itemId, BuyGameItemDialog.LastRequest.sourceType));
            var picture = Pixels(tile.IconImage!.Sprite);
            Assert.Equal(Pixels(CommonTools.LoadUiSprite(tile.ItemData.iconName)), picture);
            pictures.Add(picture);
        }
        // Three different pictures, none of them the undo button's arrow; the undo guide copies the undo button
        // itself, not a prop.
        var undoCopy = ui.HallGuideUI!.Transform.Find("PlayBack")!.GetComponent<Engine.UI.Image>()!;
        Assert.Equal(Pixels(ArtRegistry.Get(PlayBackUi.IconPath)), Pixels(undoCopy.Sprite));
        // Added as a fourth picture, so that the loop below also compares the arrow with the three
        // props.
        pictures.Add(Pixels(ArtRegistry.Get(PlayBackUi.IconPath)));
        // Starting j after i compares each pair once and never a picture with itself: four
        // pictures make six pairs.
        for (int i = 0; i < pictures.Count; i++)
            for (int j = i + 1; j < pictures.Count; j++)
                Assert.NotEqual(pictures[i], pictures[j]);
    }
}
