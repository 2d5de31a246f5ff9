/*
 * Builds the simulator's widgets under a given parent and wires them into a SimulatorController,
 * which does the checking and starts the runs. Build lays the rows out from the top down with a
 * running y, while the private helpers each make one kind of row or tile. The pet list and prop
 * tiles are left unfilled: the controller adds the pets in its Start and the props when a level
 * has been entered.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using static Solitaire.CardUiKit;

namespace Solitaire;

/// <summary>The simulator panel built in code: five labelled fields, the prop tiles of the level, a message line, Begin and Close.</summary>
public static class SimulatorPanelBuilder
{
    static readonly Color Dark = Color.Hex("#4A2C12");
    static readonly Color Secondary = Color.Hex("#8C6A4F");
    const float RowStep = 150f, FieldWidth = 440f;

    public static SimulatorController Build(Transform parent)
    {
        var root = Add<RectTransform>(parent, "SimulatorPanel");
        root.Stretch();
        Dim(root, "Dim", 0.45f);
        var panel = Panel(root, "Panel", new Vector2(960, 1500), Vector2.Zero);
        var p = panel.Transform;
        Label(p, "Title", "Level simulator", 64, Dark, new Vector2(880, 100), new Vector2(0, 640), true);
        Label(p, "Hint", "Plays the level by itself at six times speed", 32, Secondary, new Vector2(880, 60), new Vector2(0, 565));
        // The controller's Start hooks up the level field and fills the pet list through these
        // references, so they must be assigned before it runs.
        var ui = root.GameObject.AddComponent<SimulatorController>();
        float y = 440f;
        ui.mapInput = Field(p, "MapInput", "Level", "", y, "level id");
        // Each y -= RowStep moves down first and passes the new value: from 440 the rows land at
        // 290, 140, -10 and -160, and the props at -290.
        ui.simulatorTimes = Field(p, "SimulatorTimes", "Rounds", "10", y -= RowStep);
        ui.petDropDown = PetChoice(p, y -= RowStep);
        ui.petLevel = Field(p, "PetLevel", "Pet level", "1", y -= RowStep);
        ui.IntervalTimeInput = Field(p, "IntervalTime", "Seconds per pick", "1", y -= RowStep);
        Label(p, "PropsLabel", "Props", 40, Dark, new Vector2(360, 80), new Vector2(-250, y -= 130f), true).Alignment = TextAnchor.MiddleLeft;
        var group = Add<RectTransform>(p, "PropertyGroup");
        group.Place(new Vector2(560, 130), new Vector2(150, y));
        var row = group.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 24;
        row.ChildAlignment = TextAnchor.MiddleLeft;
        // Tiles keep their own 120 width. Four take 4 * 120 + 3 * 24 = 552 of the group's 560, so
        // a fifth would run past its edge.
        row.ChildControlWidth = row.ChildControlHeight = false;
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
        ui.mPropertyGroup = group;
        // The template sits inside the group it is cloned into, so the controller leaves it out
        // when it gathers tiles to reuse.
        ui.mPropertyItemPreb = PropTile(group);
        ui.messageText = Label(p, "Message", "", 34, Color.Hex("#E8434F"), new Vector2(880, 60), new Vector2(0, -470));
        Button(p, "BeginBT", "primary", "Begin", new Vector2(380, 130), new Vector2(-200, -600), ui.OnClickBeginBT, 52);
        Button(p, "CloseBT", "secondary", "Close", new Vector2(380, 130), new Vector2(200, -600), ui.OnCloseClickEvent, 52);
        return ui;
    }

    static Image Box(Transform parent, string name, float y)
    {
        var back = Panel(parent, name, new Vector2(FieldWidth, 100), new Vector2(200, y), "Art/UI/cell");
        back.RaycastTarget = true;
        return back;
    }

    /// <summary>
    /// Puts a caption on the left and an input box on the right, both centred on y. The integer
    /// type and six-character limit only narrow the typing; an empty text is still possible, so the
    /// controller checks each value.
    /// </summary>
    static InputField Field(Transform parent, string name, string caption, string value, float y, string placeholder = "")
    {
        Label(parent, name + "Label", caption, 40, Dark, new Vector2(360, 80), new Vector2(-250, y), true).Alignment = TextAnchor.MiddleLeft;
        var back = Box(parent, name, y);
        var field = back.GameObject.AddComponent<InputField>();
        field.TextComponent = Label(back.Transform, "Text", "", 44, Dark, new Vector2(FieldWidth - 40, 90), Vector2.Zero, true);
        field.Content = InputField.ContentType.IntegerNumber;
        field.CharacterLimit = 6;
        if (placeholder.Length > 0)
            field.Placeholder = Label(back.Transform, "Placeholder", placeholder, 40, Secondary, new Vector2(FieldWidth - 40, 90), Vector2.Zero);
        field.Text = value;
        return field;
    }

    /// <summary>
    /// Returns the dropdown without options. The caption is 340 wide and shifted left by 30, so it
    /// ends at 140, just short of the arrow, which starts at 145.
    /// </summary>
    static Dropdown PetChoice(Transform parent, float y)
    {
        Label(parent, "PetLabel", "Pet", 40, Dark, new Vector2(360, 80), new Vector2(-250, y), true).Alignment = TextAnchor.MiddleLeft;
        var back = Box(parent, "PetDropDown", y);
        var choice = back.GameObject.AddComponent<Dropdown>();
        choice.CaptionText = Label(back.Transform, "Label", "", 40, Dark, new Vector2(FieldWidth - 100, 90), new Vector2(-30, 0), true);
        Label(back.Transform, "Arrow", "▼", 36, Secondary, new Vector2(60, 90), new Vector2(FieldWidth / 2 - 45, 0));
        choice.ItemHeight = 90;
        return choice;
    }

    /// <summary>
    /// Makes the tile that the controller clones for each prop. It stays inactive as a template,
    /// and the controller activates each clone and replaces the coin icon with the item's own.
    /// </summary>
    static GameObject PropTile(Transform group)
    {
        var tile = Panel(group, "PropertyItem", new Vector2(120, 120), Vector2.Zero, "Art/UI/cell");
        tile.RaycastTarget = true;
        var info = tile.GameObject.AddComponent<SimulatorItemInfo>();
        info.imag = Icon(tile.Transform, "Icon", "Art/Icons/coin", new Vector2(90, 90), Vector2.Zero);
        var tick = Icon(tile.Transform, "Chosen", "Art/Icons/star", new Vector2(44, 44), new Vector2(42, 42));
        var toggle = tile.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = tile;
        // The star is the toggle's graphic, so it shows whether the prop is chosen.
        toggle.Graphic = tick;
        toggle.SetIsOnWithoutNotify(false);
        info.toggle = toggle;
        tile.GameObject.SetActive(false);
        return tile.GameObject;
    }
}
