/*
 * Builds the popup's object tree once as a template and stores the parts that change at run time
 * in the dialog's fields. Register hands BuildTemplate to the template registry under the form's
 * path. On open, UpdateVipStatus moves the reward grid between two markers and switches the two
 * blocks, while RefreshData gives the premium row its items.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.LiveOps.Pass;

namespace Game.UI.Dialogs;

// The pass reward popup's template, drawn by code: the common popup's shade, title ribbon, reward grid and fly targets,
// and under the grid either the premium block (the premium rewards within reach and the button that offers the
// premium track) or the note that the premium track is owned. Reference 1080 x 1920 from the centre.
public sealed partial class VantrelPassRewardDialog
{
    static readonly Color Lilac = Color.Hex("#EFE6FF"), Purple = Color.Hex("#7B3FE4");

    public static GameObject BuildTemplate()
    {
        PassV2Art.Register();
        var root = FormBuilder.Root("VantrelPassRewardDialog", 0);
        var dialog = root.AddComponent<VantrelPassRewardDialog>();
        var panel = BuildFrame(root, dialog, new Vector2(1000, 1360));
        // These rects are only position markers. With the premium block shown, the 360-high grid
        // sits at y 200 and ends at 20, above the block's top edge at 5 (-230 + 235); at y 60 it
        // would reach down to -120 and overlap it.
        dialog.posWithVip = FormBuilder.Rect(panel, "posWithVip", new Vector2(10, 10), new Vector2(0, 60));
        dialog.posWithoutVip = FormBuilder.Rect(panel, "posWithoutVip", new Vector2(10, 10), new Vector2(0, 200));
        BuildItemCells(panel, dialog, new Vector2(1000, 360), dialog.posWithVip.AnchoredPosition);

        var block = FormBuilder.Image(panel, "blockWithoutVip", "Art/UI/cell", new Vector2(900, 470), new Vector2(0, -230), Lilac);
        dialog.blockWithoutVip = block.GameObject;
        FormBuilder.Image(block.RectTransform, "Badge", PassV2Art.Badge, new Vector2(90, 90), new Vector2(-380, 175)).PreserveAspect = true;
        FormBuilder.Label(block.RectTransform, "Caption", "Premium rewards within reach", 40, Purple, new Vector2(700, 64), new Vector2(30, 175), bold: true);
        var area = FormBuilder.Rect(block.RectTransform, "vipRewardArea", new Vector2(860, 200), new Vector2(0, 20));
        dialog.vipRewardArea = area.GameObject.AddComponent<VantrelPassVipRewardArea>();
        var row = FormBuilder.Rect(area, "Layout", new Vector2(860, 200), Vector2.Zero);
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.ChildAlignment = TextAnchor.UpperCenter;
        // With size control and expansion off, cells keep their own size and a short row stays
        // centred instead of spreading out.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        dialog.vipRewardArea.layout = layout;
        dialog.vipRewardArea.layoutRT = row;
        // Parented to the area rather than to Layout, so the layout group doesn't give the
        // template cell a slot in the row.
        dialog.vipRewardArea.template = RewardCell(area, "CellTemplate", 0.8f);
        var buy = FormBuilder.Button(block.RectTransform, "PurchaseBtn", "blue", "", new Vector2(520, 130), new Vector2(0, -160), dialog.OnVipClick);
        dialog.purchaseBtnText = buy.GetComponentInChildren<Text>()!;
        // Stays only while neither pass manager is enabled; otherwise OnOpen replaces it with
        // localized text, checking the second pass first.
        dialog.purchaseBtnText.Value = "Unlock";
        dialog.purchaseBtnText.FontSize = 44;

        var owned = FormBuilder.Rect(panel, "blockWithVip", new Vector2(900, 160), new Vector2(0, -250));
        dialog.blockWithVip = owned.GameObject;
        FormBuilder.Image(owned, "Badge", PassV2Art.Badge, new Vector2(110, 110), new Vector2(-300, 0)).PreserveAspect = true;
        FormBuilder.Label(owned, "Caption", "Your premium rewards are unlocked", 40, Color.White, new Vector2(640, 80), new Vector2(60, 0), bold: true, shadow: true);
        // Starts hidden; UpdateVipStatus then keeps the two blocks in opposite states.
        owned.GameObject.SetActive(false);

        FormBuilder.Button(panel, "GetBtn", "primary", "Collect", new Vector2(440, 150), new Vector2(0, -580), dialog.OnGetClick);
        AddFlyTargets(root, dialog);
        RewardPopupTemplates.AddRatioScales(root);
        return root;
    }
}
