/*
 * Builds the activity reward dialog's object tree in code and hands its parts to the
 * ActivityRewardDialog component on the root. Build creates the parts from back to front, with the
 * tap panel last so that it lies over the rest and receives the tap. The currency cells are not
 * stored in fields; the dialog finds them by path, so their names are part of the contract.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.LiveOps.Collect;
using Game.LiveOps.Events;
using Game.UI;
using Game.UI.LevelFlow;

namespace Game.Match3.Flow;

/// <summary>The activity reward dialog's template (10035): the mask, the currency cells the rewards fly to, the glow and
/// sparkles, the reward cell and the next task's, the merged list, the title and the tap text, and the full-screen tap
/// panel. Reference 1080 x 1920 from the centre.</summary>
static class ActivityRewardTemplate
{
    public static GameObject Build()
    {
        // Both art sets are registered before the images below ask for Burst, Sparkle and Ribbon.
        CollectItemArt.Register();
        LevelSuccessArt.Register();
        var root = FormBuilder.Root("ActivityRewardDialog");
        var f = root.AddComponent<ActivityRewardDialog>();
        f.NeedAnimation = false;
        f.Mask = FormBuilder.Dim(root.Transform, ActivityRewardDialog.MaskAlpha);
        f.Mask.Name = "Mask";
        // Starts fully clear, as the dialog itself fades the mask up to MaskAlpha.
        f.Mask.Color = Color.Hex("#1B1024").WithAlpha(0f);

        // The currency cells at the top: the flights' targets.
        var values = FormBuilder.Rect(root.Transform, "ValueArea", new Vector2(1000, 110), Vector2.Zero);
        // Anchored to the top edge, so the strip stays 90 units below it whatever the screen
        // height.
        values.AnchorMin = values.AnchorMax = new Vector2(0.5f, 1f);
        values.AnchoredPosition = new Vector2(0, -90);
        void Cell(string name, string icon, string iconName, float x)
        {
            // With 240-wide cells centred at -300, 0 and 300, there are 60 units between
            // neighbours.
            var cell = FormBuilder.Image(values, name, "Art/UI/cell", new Vector2(240, 80), new Vector2(x, 0), Color.Hex("#3A2A5C").WithAlpha(0.8f));
            cell.RaycastTarget = false;
            FormBuilder.Image(cell.RectTransform, iconName, icon, new Vector2(84, 84), new Vector2(-100, 0)).RaycastTarget = false;
        }
        Cell("CoinCurrentCell", "Art/Icons/coin", "Coin", -300);
        Cell("DiamondCurrentCell", "Art/Icons/diamond", "Diamond", 0);
        Cell("LiveCurrentCell", "Art/Icons/life", "LiveImg", 300);

        var glow = FormBuilder.Image(root.Transform, "ParticleObj", CollectItemArt.Burst, new Vector2(760, 760), Vector2.Zero);
        glow.RaycastTarget = false;
        f.ParticleObj = glow.GameObject;
        var sparkle = FormBuilder.Image(root.Transform, "ExplodeParticle", LevelSuccessArt.Sparkle, new Vector2(560, 560), Vector2.Zero);
        sparkle.RaycastTarget = false;
        f.ExplodeParticle = sparkle.GameObject;

        f.RewardCell = CollectItemRewardCell.Build(root.Transform, "RewardCell", new Vector2(260, 260), Vector2.Zero);
        // Same size and place as the first reward cell, so the next task's cell appears where the
        // finished one stood and can shrink to the same StartScale.
        f.NextRewardCell = CollectItemRewardCell.Build(root.Transform, "NextRewardCell", new Vector2(260, 260), Vector2.Zero);
        f.MultiRewardCells = ItemCells.Build(root.Transform, "MultiRewardCells", new Vector2(1000, 560), new Vector2(0, -20));

        var ribbon = FormBuilder.Image(root.Transform, "TitleImage", CollectItemArt.Ribbon, new Vector2(760, 150), new Vector2(0, 420));
        ribbon.ImageType = Image.Type.Sliced;
        ribbon.RaycastTarget = false;
        var title = FormBuilder.Label(ribbon.RectTransform, "Title", "Task complete!", 68, Color.White, new Vector2(720, 130), new Vector2(0, 6), bold: true);
        new TitleFontAsset { color = Color.White, outlineColor = Color.Hex("#8E1F2A") }.ApplyTo(title);
        f.TitleImage = ribbon.RectTransform;
        f.TextLab = FormBuilder.Label(root.Transform, "TextLab", "Tap to continue", 46, Color.White, new Vector2(800, 80), new Vector2(0, -420), shadow: true);
        f.TextLab.RaycastTarget = false;

        // Has no visible colour but remains a raycast target, unlike the pictures above, which are
        // switched off as targets so they do not take the tap.
        var tap = FormBuilder.Image(root.Transform, "Pannel", "Art/UI/cell", Vector2.Zero, Vector2.Zero, Color.White.WithAlpha(0f));
        tap.RectTransform.Stretch();
        var button = tap.GameObject.AddComponent<Button>();
        button.TargetGraphic = tap;
        // No tint on press or when disabled, so the panel stays invisible while the dialog toggles
        // Interactable.
        button.TransitionMode = Selectable.Transition.None;
        button.OnClick.AddListener(f.TapToContinue);
        f.Pannel = button;
        // The title and the tap text go with the panel once the rewards fly.
        ribbon.Transform.SetParent(tap.Transform, false);
        // Passing false keeps the local offset, and since the panel fills the root, the text stays
        // 420 units below the centre.
        f.TextLab.Transform.SetParent(tap.Transform, false);
        return root;
    }
}
