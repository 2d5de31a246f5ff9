/*
 * Checks the home screen's skin and task cells, the tab buttons and the dress-up entrance by
 * building them in code and reading the pictures, texts and flags they end up with. Data rows are
 * made by parsing table text from the fixture, with single fields swapped by string replacement,
 * so the real row parsers run too. Cells take a row through RefreshUI and hand the same row back
 * through ClickAction. Tabs and the entrance take no row: they follow the current character, so
 * CurrentCharacter has to run before they are refreshed.
 */
using Engine;
using Engine.UI;
using Framework;
using Game.Home.DressUp;
using Game.LiveOps.Events;
using QXGame;

namespace Game.Tests.Home.DressUp;

public sealed class HomeTaskCellsTests : IDisposable
{
    readonly DressUpFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Parses one table line into a typed row. The segment spans the whole text, and a line the row
    /// type rejects fails the test here instead of later with half-filled data.
    /// </summary>
    static T Row<T>(string text) where T : DataRowBase, new()
    {
        var row = new T();
        Assert.True(row.ParseDataRow(new DataRowSegment(text, 0, text.Length), null));
        return row;
    }

    // Task rows of a scene and task type; the skin row's pictures are "s", "s1" and "s2".
    static DRTaskList TaskRow(int sceneType, int type) =>
        Row<DRTaskList>(DressUpFixture.Task(1, sceneType: sceneType).Replace($"|0|{sceneType}|1|", $"|0|{sceneType}|{type}|", StringComparison.Ordinal));

    /// <summary>
    /// The default id 11 is also the id that the bought-skin test unlocks, so the two must change
    /// together.
    /// </summary>
    static DRSkinList SkinRow(int id = 11) => Row<DRSkinList>(DressUpFixture.Skin(id));

    static HomeTaskSkinCell SkinCell()
    {
        var go = new GameObject("cell", typeof(RectTransform));
        var cell = go.AddComponent<HomeTaskSkinCell>();
        cell.ContenImage = new GameObject("c", typeof(RectTransform)).AddComponent<Image>();
        cell.BgImage = go.AddComponent<Image>();
        cell.CrownImage = new GameObject("crown");
        cell.LockGameObject = new GameObject("lock");
        cell.Finger = new GameObject("finger");
        return cell;
    }

    /// <summary>
    /// In scene type 0, task type 31 asks for the second picture and 30 for the first; other types
    /// show the plain one. In scene type 1, type 31 has no such effect, so the last case falls back
    /// to the plain picture.
    /// </summary>
    [Theory]
    [InlineData(0, 31, "DressUp/s2")]
    [InlineData(0, 30, "DressUp/s1")]
    [InlineData(0, 5, "DressUp/s")]
    [InlineData(1, 31, "DressUp/s")]
    public void A_skin_option_shows_the_picture_its_task_asks_for(int sceneType, int type, string picture)
    {
        var cell = SkinCell();
        cell.RefreshUI(SkinRow(), false, TaskRow(sceneType, type));
        Assert.Equal(picture, cell.PicturePath);
    }

    [Theory]
    [InlineData(false, false, "yuanDefault")]
    [InlineData(false, true, "yuanHight")]
    [InlineData(true, false, "LockTaskDeselect")]
    [InlineData(true, true, "LockTaskSelect")]
    public void A_bought_lock_task_skin_shows_crown_and_lock_and_its_own_ring(bool bought, bool selected, string ring)
    {
        // The purchase is recorded before the cell refreshes, since the crown and lock are decided
        // from it. The cases without a purchase do not set up a user here.
        if (bought) f.InitUser().AddIAPLockID(11);
        var cell = SkinCell();
        // The refresh gets the opposite flag, so the expected ring can come from the SetSelect
        // call alone.
        cell.RefreshUI(SkinRow(), !selected, TaskRow(0, 0));
        cell.SetSelect(selected);
        Assert.Equal(ring, cell.BackgroundName);
        Assert.Equal(bought, cell.CrownImage!.ActiveSelf);
        Assert.Equal(bought, cell.LockGameObject!.ActiveSelf);
    }

    [Fact]
    public void The_finger_guide_shows_with_its_tap_animation_and_goes_idle_when_hidden()
    {
        var cell = SkinCell();
        cell.ShowFinger(true);
        Assert.True(cell.Finger!.ActiveSelf);
        Assert.Equal("ClickNoCircle", cell.FingerTrigger);
        // Hiding switches the trigger back to idle. That the object itself is switched off is
        // asserted for CleanFinger, after the finger has been shown once more.
        cell.ShowFinger(false);
        Assert.Equal("Idle", cell.FingerTrigger);
        cell.ShowFinger(true);
        cell.CleanFinger();
        Assert.False(cell.Finger.ActiveSelf);
    }

    [Fact]
    public void A_skin_cell_and_a_task_cell_hand_their_rows_to_the_click_action()
    {
        var skin = SkinCell();
        DRSkinList? clicked = null;
        skin.ClickAction = r => clicked = r;
        var row = SkinRow();
        skin.RefreshUI(row, false, null);
        skin.Click();
        // Compared by reference: the listener must get the very row that was shown, not an equal
        // one.
        Assert.Same(row, clicked);

        var task = new GameObject("task").AddComponent<HomeTaskCell>();
        DressUpTaskEntry? entry = null;
        task.ClickAction = e => entry = e;
        task.Click();   // nothing shown yet: nothing to hand over
        Assert.Null(entry);
        var shown = new DressUpTaskEntry { Task = TaskRow(0, 0) };
        task.RefreshUI(shown);
        task.Click();
        Assert.Same(shown, entry);
    }

    /// <summary>
    /// Rewrites three neighbouring fields of the fixture's row; a male place, for instance, gets
    /// "|bg|0|0|0|". The search text must match what the fixture writes, because Replace leaves the
    /// row unchanged when it finds nothing, and it would then stay a female person.
    /// </summary>
    static string CharacterRow(int id, bool female, bool human) =>
        DressUpFixture.Character(id, 6001, 0).Replace("|bg|1|0|1|", $"|bg|{(female ? 1 : 0)}|0|{(human ? 1 : 0)}|", StringComparison.Ordinal);

    /// <summary>
    /// The character table is loaded first, then the user is pointed at row 1, the id given to the
    /// row above.
    /// </summary>
    void CurrentCharacter(bool female, bool human)
    {
        f.Table("Characters", CharacterRow(1, female, human)).Load();
        f.InitUser(m => m.CurrentCharacter.characID = 1);
    }

    /// <summary>
    /// A small blank sprite that is told apart by its name, which is what the tests compare.
    /// </summary>
    static Sprite S(string name)
    {
        var sprite = Sprite.Create(new Texture2D(4, 4));
        sprite.Name = name;
        return sprite;
    }

    /// <summary>
    /// Builds a tab with all the pictures it may choose from. The male pair stays null unless asked
    /// for, which is how the fallback to the common pair is reached.
    /// </summary>
    static TabBarBtn Tab(bool manSprites)
    {
        var go = new GameObject("tab", typeof(RectTransform));
        var tab = go.AddComponent<TabBarBtn>();
        tab.Icon = new GameObject("icon", typeof(RectTransform)).AddComponent<Image>();
        tab.Title = new GameObject("title", typeof(RectTransform)).AddComponent<Text>();
        tab.BgImage = go.AddComponent<Image>();
        tab.SelectedSprite = S("sel");
        tab.DeselectSprite = S("desel");
        tab.RoomOfficeSelect = S("roomSel");
        tab.RoomOfficeDeselect = S("roomDesel");
        tab.HumanText = "Clothes";
        tab.RoomText = "Room";
        if (manSprites)
        {
            tab.ManSelectedSprite = S("manSel");
            tab.ManDeselectSprite = S("manDesel");
        }
        return tab;
    }

    /// <summary>
    /// A place takes the room pictures and text whatever the other flags say. A person takes the
    /// clothes text; a male one takes the male pictures if the tab has them, otherwise the common
    /// pair, as in the fourth case, which expects "sel".
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true, "sel", "Clothes")]
    [InlineData(true, true, true, false, "desel", "Clothes")]
    [InlineData(false, true, true, true, "manSel", "Clothes")]
    [InlineData(false, true, false, true, "sel", "Clothes")]
    [InlineData(false, false, true, false, "roomDesel", "Room")]
    [InlineData(true, false, false, true, "roomSel", "Room")]
    public void A_tab_takes_its_colours_and_the_look_of_the_current_character(bool female, bool human, bool manSprites, bool selected, string icon, string text)
    {
        CurrentCharacter(female, human);
        var tab = Tab(manSprites);
        tab.Selected(selected);
        Assert.Equal(icon, tab.Icon!.Sprite!.Name);
        Assert.Equal(text, tab.Title!.Value);
        // The background is hidden through its alpha, not by disabling the image.
        Assert.Equal(selected ? 1f : 0f, tab.BgImage!.Color.A);
        var colour = tab.Title.Color;
        if (selected) Assert.Equal(new Color(1f, 1f, 1f, 1f), colour);
        else Assert.Equal((145, 80, 49), ((int)MathF.Round(colour.R * 255), (int)MathF.Round(colour.G * 255), (int)MathF.Round(colour.B * 255)));
    }

    /// <summary>
    /// The person flag alone decides here. The Halloween sprite is set as well, so showing it by
    /// mistake would fail on its name.
    /// </summary>
    [Theory]
    [InlineData(true, "cloth")]
    [InlineData(false, "room")]
    public void The_dress_up_entrance_shows_a_cloth_for_a_person_and_a_room_for_a_place(bool human, string icon)
    {
        CurrentCharacter(true, human);
        var btn = new GameObject("enter", typeof(RectTransform)).AddComponent<HomeDressEnterBtn>();
        btn.icon = btn.GameObject.AddComponent<Image>();
        btn.ClothSprite = S("cloth");
        btn.HalloweenClothSprite = S("halloween");
        btn.RoomSprite = S("room");
        btn.RefreshUI();
        Assert.Equal(icon, btn.icon.Sprite!.Name);
    }
}
