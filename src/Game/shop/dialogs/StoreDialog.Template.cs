/*
 * Builds the classic store's object tree and stores in the component's fields the widgets that
 * OnOpen later works on. Nothing here depends on the player: both VIP cards and all four notes are
 * created, and OnOpen decides which of them show. A field left unassigned here would not fail
 * there, since OnOpen checks its widgets before use; the element would just not respond.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Shop.Cells;
using Game.UI;
using static Game.Shop.Cells.StoreCellParts;

namespace Game.Shop.Dialogs;

// The classic store's template, drawn by code: a scrolling list holding the two VIP cards and the store's layout
// panels, the diamond display and the close button.
public partial class StoreDialog
{
#pragma warning disable CA2255 // the widgets' form table registers this dialog through its owner
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToShellForms() =>
        ShellFormTemplates.AddShared(() => Templates.Register(ShellFormTemplates.PathOf(UIFormType.StoreDialog), BuildTemplate));

    public static GameObject BuildTemplate()
    {
        StoreCellArt.Register();
        var root = FormBuilder.Root("StoreDialog", 0);
        // Needed before the close button, which binds to this instance's OnCloseClick.
        var d = root.AddComponent<StoreDialog>();
        FormBuilder.Dim(root.Transform, 0.55f);
        var panel = FormBuilder.Panel(root.Transform, new Vector2(1020, 1640), new Vector2(0, -10)).Transform;
        FormBuilder.Label(panel, "Title", "Store", 64, FormBuilder.TextOnLight, new Vector2(600, 100), new Vector2(0, 740), bold: true);
        FormBuilder.Button(panel, "CloseBtn", "secondary", "X", new Vector2(110, 110), new Vector2(440, 750), d.OnCloseClick);
        // The diamond display sits at the panel's top left; an opener may move it.
        var diamonds = FormBuilder.Rect(panel, "DiamondDisplay", new Vector2(200, 80), Vector2.Zero);
        // Anchored to the panel's top left corner, so positions count from there: OnOpen's default
        // (125, -34) means 125 right and 34 down. The zero position given above is replaced on
        // opening.
        diamonds.AnchorMin = diamonds.AnchorMax = new Vector2(0f, 1f);
        Strip(diamonds, "Chip", StoreCellArt.CommonBottom, new Vector2(200, 80), Vector2.Zero);
        Icon(diamonds, "Icon", TrailEffectUI.DiamondIcon, 64, new Vector2(-50, 0));
        FormBuilder.Label(diamonds, "Caption", "Shop", 34, FormBuilder.TextOnLight, new Vector2(110, 50), new Vector2(36, 0), bold: true);
        d.DiamondTransform = diamonds;

        var (scroll, content) = VerticalList(panel, "Viewport", new Vector2(980, 1420), new Vector2(0, -50), 24);
        // Gliding starts once the list is placed at its top.
        scroll.Inertia = false;
        // ResetScrollContent needs both the scroll and its content; it moves the content to the
        // top and then turns inertia back on.
        d.expScrollRect = scroll;
        d.expContent = content;

        // Both cards come first in the list. OnOpen hides them, then shows one by subscription
        // state, or neither when there is no subscription product.
        d.VipBeforeCell = VipCardTemplates.Before(content, false).GetComponent<VipSubscriptBeforeCell>();
        d.VipAfterCell = VipCardTemplates.After(content, false).GetComponent<VipSubscriptAfterCell>();
        // OnOpen hides the two Default notes and shows the two Exp notes.
        d.DefaultCell = Note(content, "DefaultCell", "Coins", "Coin packs: tap the coins on the top bar.");
        d.DefaultCell1 = Note(content, "DefaultCell1", "Diamonds", "Diamond packs: tap the diamonds on the top bar.");
        d.ExpCell = Note(content, "ExpCell", "Offers", "New packs and gifts wait in the shop every day.");
        d.ExpCell1 = Note(content, "ExpCell1", "VIP", "VIP players collect a gift here every day.");
        return root;
    }

    /// <summary>
    /// Makes a plain text card without a button. It returns the GameObject because the store only
    /// switches the card on and off.
    /// </summary>
    static GameObject Note(Transform content, string name, string title, string text)
    {
        var bg = FormBuilder.Image(content, name, StoreCellArt.CommonBg, new Vector2(960, 200), Vector2.Zero);
        FormBuilder.Label(bg.Transform, "Title", title, 44, FormBuilder.TextOnLight, new Vector2(900, 60), new Vector2(0, 44), bold: true);
        var label = FormBuilder.Label(bg.Transform, "Text", text, 34, FormBuilder.TextSecondary, new Vector2(900, 80), new Vector2(0, -30));
        label.HorizontalOverflow = HorizontalWrapMode.Wrap;
        return bg.GameObject;
    }
}
