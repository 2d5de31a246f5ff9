/*
 * Repaints one tab for its selected or unselected state through `Selected`, which reads the
 * current character on each call to choose between person and place artwork. Nothing here watches
 * for a character change, so the tab keeps its old look until the next call.
 */
using Engine;
using Engine.UI;
using Game.Player;
using Game.Shell;

namespace Game.Home.DressUp;

/// <summary>A tab of dress-up mode's two-tab bar: clothes or make-up for a person, room or furniture for a place.</summary>
public sealed class TabBarBtn : MonoBehaviour
{
    public Image? Icon;
    public Text? Title;
    public Image? BgImage;
    public Sprite? SelectedSprite;
    public Sprite? DeselectSprite;
    public Sprite? ManSelectedSprite;
    public Sprite? ManDeselectSprite;
    public Sprite? RoomOfficeDeselect;
    public Sprite? RoomOfficeSelect;
    public string HumanText = "";
    public string RoomText = "";
    public Color onSelectTextColor = new(1f, 1f, 1f, 1f);
    public Color onUnSelectTextColor = new(145f / 255f, 80f / 255f, 49f / 255f, 1f);

    public void Selected(bool selected)
    {
        if (Title) Title!.Color = selected ? onSelectTextColor : onUnSelectTextColor;
        if (BgImage)
        {
            // Only the alpha changes, so the background keeps its own tint and turns invisible
            // when unselected.
            var c = BgImage!.Color;
            BgImage.Color = new Color(c.R, c.G, c.B, selected ? 1f : 0f);
        }
        var character = ProxyManager.userProxy?.GetCurrentDRCharacter();
        Sprite? icon;
        string text;
        // No character at all also lands in the room branch.
        if (character != null && character.IsHuman == 1)
        {
            text = HumanText;
            // The male icons need both sprites assigned; with one missing, a man gets the general
            // pair in both states.
            bool man = character.IsFemale == 0 && ManSelectedSprite != null && ManDeselectSprite != null;
            icon = man ? (selected ? ManSelectedSprite : ManDeselectSprite) : (selected ? SelectedSprite : DeselectSprite);
        }
        else
        {
            text = RoomText;
            icon = selected ? RoomOfficeSelect : RoomOfficeDeselect;
        }
        if (Icon) Icon!.Sprite = icon;
        if (Title) Title!.Value = Localized(text);
    }

    static string Localized(string id)
    {
        // Without a dictionary entry the id itself is shown, so plain text also works here.
        var loc = GameEntry.Localization;
        if (loc == null || string.IsNullOrEmpty(id) || !loc.HasRawString(id)) return id;
        return loc.GetString(id);
    }
}
