/*
 * Builds the task dialog's forms as trees of objects and hands their builders to the template
 * registry under each form's path. Register must run before a form is requested; it also registers
 * the two sprites painted at the end, which the dialog and its cells use by key. Each builder adds
 * the form's component to the root first, because the buttons bind to its methods and the children
 * are stored in its fields. BuildTaskDialog calls BuildCell for the one cell that TaskDialog hides
 * and clones.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Common;
using Game.Home.Main;
using Game.Story.Dialogs;
using Game.UI;

namespace Game.Home.DressUp;

/// <summary>
/// The task dialog's forms drawn by code: the task list (10102) with its cell template and progress bar, the
/// feedback popup (10103), the add-clover offer (10062, and 10105 selling a product), the not-enough dialog
/// (10010) and the unlock dialogs (<see cref="UnlockDialogTemplates"/>). Positions are at the 1080 x 1920
/// reference, from the screen's centre.
/// </summary>
public static class TaskDialogTemplates
{
    /// <summary>
    /// Art keys: Register ties each to its painter, and the builders ask for the image by the same
    /// key.
    /// </summary>
    public const string DoneMark = "DressUp/Common/task_done";
    public const string RewardBox = "DressUp/Common/task_box";
    /// <summary>The chapter's task bar under the task dialog's panel (a <see cref="TaskProgress"/>).</summary>
    public const string ProgressNode = "Panel/TaskProgress";

    /// <summary>
    /// Shared by the drawn tick and the clover amounts, so the counts on the forms match the mark's
    /// rim.
    /// </summary>
    static readonly Color CloverGreen = Color.Hex("#3CB371");
    static readonly Color CloverRim = Color.Hex("#23804F");
    static readonly Color Brown = Color.Hex("#8A5A2B");

    /// <summary>Registers the forms; <paramref name="decorateTaskDialog"/> finishes each new task dialog.</summary>
    public static void Register(Action<GameObject>? decorateTaskDialog = null)
    {
        // An image already registered under the key is kept; the painter only fills the gap.
        GameArt.RegisterIfMissing(DoneMark, DrawDoneMark);
        GameArt.RegisterIfMissing(RewardBox, DrawRewardBox);
        HomeArt.Register();
        // The builder runs when a dialog is made, not here, so the decoration is applied to each
        // new dialog after all its children exist.
        Templates.Register(ShellFormTemplates.PathOf(UIFormType.TaskDialog), () =>
        {
            var go = BuildTaskDialog();
            decorateTaskDialog?.Invoke(go);
            return go;
        });
        Templates.Register(ShellFormTemplates.PathOf(UIFormType.TaskFeedBack), BuildFeedback);
        // Both offers come from one builder; the argument decides whether the form shows the ad
        // button or the purchase button.
        Templates.Register(ShellFormTemplates.PathOf(UIFormType.AddMoreCoinDialog), () => BuildOffer(false));
        Templates.Register(ShellFormTemplates.PathOf(UIFormType.AddMoreCoinDialogExp2), () => BuildOffer(true));
        Templates.Register(ShellFormTemplates.PathOf(UIFormType.NotEnoughCoinDialog), BuildNotEnough);
        UnlockDialogTemplates.Register();
    }

    public static GameObject BuildTaskDialog()
    {
        var root = FormBuilder.Root("TaskDialog");
        // Added before the children, since the close button below needs its method and the fields
        // are filled as the parts are made.
        var dialog = root.AddComponent<TaskDialog>();
        // Made before the panel, so the dim lies behind it.
        FormBuilder.Dim(root.Transform, 0.55f);
        var panel = FormBuilder.Panel(root.Transform, new Vector2(960, 1080), new Vector2(0, -40));
        var p = panel.Transform;
        // Sits across the panel's top edge: the panel is 1080 high, so its edge is at 540, and the
        // ribbon covers 455 to 585.
        var ribbon = FormBuilder.Image(p, "TitleBg", "Art/UI/button_secondary", new Vector2(700, 130), new Vector2(0, 520));
        dialog.TitleLab = FormBuilder.Label(ribbon.Transform, "Title", "", 56, Color.White, new Vector2(660, 110), new Vector2(0, 4), bold: true, shadow: true);
        // A long title shrinks to fit the ribbon, down to size 28.
        dialog.TitleLab.ResizeTextForBestFit = true;
        dialog.TitleLab.ResizeTextMinSize = 28;
        FormBuilder.Localize(FormBuilder.Label(p, "Hint", "Finish tasks to go on with the story", 36, FormBuilder.TextSecondary, new Vector2(860, 60), new Vector2(0, 405)), "10707");
        FormBuilder.Button(p, "CloseBtn", "secondary", "X", new Vector2(110, 110), new Vector2(420, 505), dialog.OnClickCloseBtn);

        // The cells' container hangs from the form's root, where the guides find it by its path "CellContain/...".
        var contain = FormBuilder.Rect(root.Transform, "CellContain", new Vector2(900, 640), new Vector2(0, 20));
        // Clones are parented here as well, so they share the slots' coordinates and Place can
        // copy a slot's local position as it is.
        dialog.TaskCellParent = contain;
        // Added from top to bottom, the order TaskDialog relies on for moving cells up. With cells
        // 280 high, the slots cover 20 to 300 and -290 to -10, which leaves a gap of 30. Two slots
        // match the dialog's default MaxCellCount.
        foreach (var (name, y) in new[] { ("CellSlot0", 160f), ("CellSlot1", -150f) })
            dialog.CellTransforms.Add(FormBuilder.Rect(contain, name, new Vector2(860, 280), new Vector2(0, y)));
        // Lies at the container's centre, across both slots, until the dialog's OnInit hides it.
        dialog.TaskCellObj = BuildCell(contain);

        // The bar covers x from -410 to 330 and the box below starts at 315, so the box overlaps
        // the bar's end by 15.
        dialog.TaskProgressView = TaskProgressTemplate.Build<TaskProgress>(p, "TaskProgress", new Vector2(740, 64), new Vector2(-40, -400), 36, false);
        FormBuilder.Localize(FormBuilder.Label(p, "ProgressHint", "Chapter progress", 32, FormBuilder.TextSecondary, new Vector2(600, 50), new Vector2(-40, -460)), "10708");
        // Made after the bar, so it is drawn over the bar's end. The chapter's reward flies from
        // this image's position.
        dialog.BoxImage = FormBuilder.Image(p, "BoxImage", RewardBox, new Vector2(150, 150), new Vector2(390, -400));
        return root;
    }

    /// <summary>The cell template: icon, name, the ad line and the pay button with the price or "free".</summary>
    static TaskCell BuildCell(Transform parent)
    {
        // The background is the cell's root, so moving, scaling or cloning it takes the whole cell
        // along.
        var bg = FormBuilder.Image(parent, "TaskCell", "Art/UI/cell", new Vector2(860, 280), Vector2.Zero);
        var go = bg.GameObject;
        var cell = go.AddComponent<TaskCell>();
        // One group over the cell lets all its parts fade together.
        cell.Group = go.AddComponent<CanvasGroup>();
        var t = bg.Transform;
        cell.Icon = FormBuilder.Image(t, "Icon", null, new Vector2(200, 200), new Vector2(-300, 0));
        // Task icons of other proportions are fitted into the 200 square without being stretched.
        cell.Icon.PreserveAspect = true;
        cell.Title = FormBuilder.Label(t, "Title", "", 44, FormBuilder.TextOnLight, new Vector2(560, 110), new Vector2(90, 60), bold: true);
        cell.Title.ResizeTextForBestFit = true;

        // Shares its place with IdFaTextContain below, so the two lines would cover each other if
        // both were shown.
        var ad = FormBuilder.Rect(t, "AdTextContain", new Vector2(300, 80), new Vector2(-20, -70));
        cell.AdTextContain = ad.GameObject;
        FormBuilder.Label(ad, "Plus", "+", 48, CloverRim, new Vector2(60, 80), new Vector2(-100, 0), bold: true);
        FormBuilder.Image(ad, "Clover", "Art/Icons/clover", new Vector2(70, 70), new Vector2(-40, 0));
        cell.AdCoinTextLab = FormBuilder.Label(ad, "AdCoinTextLab", "1", 48, CloverRim, new Vector2(100, 80), new Vector2(40, 0), bold: true);

        var idfa = FormBuilder.Rect(t, "IdFaTextContain", new Vector2(420, 90), new Vector2(-20, -70));
        cell.IdFaTextContain = idfa.GameObject;
        cell.IdfaNumText = FormBuilder.Label(idfa, "IdfaNumText", "", 40, CloverRim, new Vector2(120, 80), new Vector2(-150, 0), bold: true);
        cell.IdfaDesText = FormBuilder.Label(idfa, "IdfaDesText", "", 32, FormBuilder.TextSecondary, new Vector2(300, 80), new Vector2(60, 0));

        var button = FormBuilder.Image(t, "Button", "Art/UI/button_primary", new Vector2(260, 120), new Vector2(260, -60));
        var btn = button.GameObject.AddComponent<Button>();
        // Gives the button the image it tints and reacts with.
        btn.TargetGraphic = button;
        cell.ConfirmBtn = btn;
        // The paid clover flies to this icon; without it the payment runs with no flight. It ends
        // at x -20, just where the price label begins.
        cell.CoinIcon = FormBuilder.Image(button.Transform, "CoinIcon", "Art/Icons/clover", new Vector2(72, 72), new Vector2(-56, 4));
        cell.CoinLab = FormBuilder.Label(button.Transform, "CoinLab", "", 52, Color.White, new Vector2(120, 100), new Vector2(40, 4), bold: true, shadow: true);
        // Spans nearly the whole button, so it takes the place of the icon and the price instead
        // of standing beside them.
        cell.ButtonText = FormBuilder.Label(button.Transform, "ButtonText", "", 48, Color.White, new Vector2(240, 100), new Vector2(0, 4), bold: true, shadow: true);

        // Lies over the pay button's area and starts hidden. FinishAnimation hides the button
        // before the cell's completion plays.
        cell.CompletionImg = FormBuilder.Image(t, "CompletionImg", DoneMark, new Vector2(150, 150), new Vector2(260, -40));
        cell.CompletionImg.GameObject.SetActive(false);
        // A point without size at the tick's centre, so the particles burst from the middle of the
        // mark.
        var fx = FormBuilder.Rect(t, "ParticleObj", Vector2.Zero, new Vector2(260, -40));
        cell.ParticleObj = fx.GameObject;
        fx.GameObject.AddComponent<UIParticle>();
        var ps = fx.GameObject.AddComponent<ParticleSystem>();
        ps.Sprite = ArtRegistry.Get("Art/Particles/dot");
        var main = ps.Main;
        // Neither loops nor starts by itself, so nothing bursts when a cell is cloned or switched
        // on.
        main.Loop = false;
        main.PlayOnAwake = false;
        main.Duration = 0.6f;
        main.StartLifetime = new MinMaxCurve(0.4f, 0.8f);
        // With the lifetimes above, a dot travels from about 80 units (200 x 0.4) to 336 (420 x
        // 0.8) if nothing slows it.
        main.StartSpeed = new MinMaxCurve(200f, 420f);
        main.StartSize = new MinMaxCurve(16f, 30f);
        main.StartColor = ArtPalette.Star;
        // No steady stream: the 24 dots come out in one burst at time 0.
        ps.Emission.RateOverTime = 0f;
        ps.Emission.AddBurst(new ParticleBurst(0f, 24));
        return cell;
    }

    public static GameObject BuildFeedback()
    {
        var root = FormBuilder.Root("TaskFeedback");
        var form = root.AddComponent<TaskFeedback>();
        // Centred at -760 and 400 high, this strip covers -960 to -560 and ends at the bottom edge
        // of the 1920 reference.
        var bottom = FormBuilder.Rect(root.Transform, "Bottom", new Vector2(1080, 400), new Vector2(0, -760));
        // Placed at the form's own StartY, so the built position and the form's code share one
        // value.
        var contain = FormBuilder.Panel(bottom, new Vector2(940, 220), new Vector2(0, TaskFeedback.StartY));
        contain.GameObject.Name = "ContainView";
        form.ContainView = contain.RectTransform;
        form.defalutSprite = ArtRegistry.Get("Art/Icons/star");
        form.Icon = FormBuilder.Image(contain.Transform, "Icon", null, new Vector2(140, 140), new Vector2(-360, 0));
        form.Icon.PreserveAspect = true;
        form.ContentLab = FormBuilder.Label(contain.Transform, "ContentLab", "", 44, FormBuilder.TextOnLight, new Vector2(680, 180), new Vector2(70, 0));
        form.ContentLab.ResizeTextForBestFit = true;
        return root;
    }

    public static GameObject BuildOffer(bool purchase)
    {
        // The root's name tells the two variants apart; the component is the same for both.
        var root = FormBuilder.Root(purchase ? "AddMoreCoinDialogExp2" : "AddMoreCoinDialog");
        var dialog = root.AddComponent<AddMoreCoinDialog>();
        FormBuilder.Dim(root.Transform, 0.55f);
        var panel = FormBuilder.Panel(root.Transform, new Vector2(880, 820), new Vector2(0, 0));
        var p = panel.Transform;
        FormBuilder.Label(p, "Title", "More lucky clovers", 64, FormBuilder.TextOnLight, new Vector2(780, 110), new Vector2(0, 320), bold: true);
        FormBuilder.Image(p, "Clover", "Art/Icons/clover", new Vector2(220, 220), new Vector2(-70, 110));
        // The amount is set on the form itself, because it differs from offer to offer.
        dialog.CountLab = FormBuilder.Label(p, "CountLab", "+0", 80, CloverRim, new Vector2(260, 140), new Vector2(150, 100), bold: true);
        FormBuilder.Label(p, "Text", purchase ? "Get clovers now and finish your task!" : "Watch a short video for free clovers!", 40,
            FormBuilder.TextSecondary, new Vector2(760, 120), new Vector2(0, -60));
        // Stands at the same place as the buy button; only one of the two is switched on below.
        var ad = FormBuilder.Button(p, "AdBtn", "blue", "Watch", new Vector2(440, 150), new Vector2(0, -260), dialog.OnClickAd);
        dialog.AdBtn = ad.GameObject;
        var buy = FormBuilder.Button(p, "BuyBtn", "primary", "", new Vector2(440, 150), new Vector2(0, -260), dialog.OnClickBuy);
        dialog.BuyBtn = buy.GameObject;
        // The price is written on the buy button's own label. The lookup gives null when the
        // button has no child of that name.
        dialog.PriceLab = buy.Transform.Find("Label")?.GetComponent<Text>();
        dialog.OriginalPriceLab = FormBuilder.Label(p, "OriginalPriceLab", "", 36, FormBuilder.TextSecondary, new Vector2(300, 60), new Vector2(0, -160));
        dialog.DiscountLab = FormBuilder.Label(p, "DiscountLab", "", 40, Color.Hex("#D32F2F"), new Vector2(300, 60), new Vector2(300, 330), bold: true);
        // With purchase true the buy button shows and the ad button hides; with false it is the
        // other way round. Both exist in either form, so the dialog's fields are filled.
        buy.GameObject.SetActive(purchase);
        ad.GameObject.SetActive(!purchase);
        FormBuilder.Button(p, "CloseBtn", "secondary", "X", new Vector2(110, 110), new Vector2(380, 360), dialog.OnClickCloseBtn);
        return root;
    }

    public static GameObject BuildNotEnough()
    {
        var root = FormBuilder.Root("NotEnoughCoinDialog");
        var dialog = root.AddComponent<NotEnoughCoinDialog>();
        FormBuilder.Dim(root.Transform, 0.55f);
        var panel = FormBuilder.Panel(root.Transform, new Vector2(880, 760), new Vector2(0, 0));
        var p = panel.Transform;
        // The numbers given to Localize are text ids, so each must stay with the label whose
        // wording it replaces.
        FormBuilder.Localize(FormBuilder.Label(p, "Title", "Not enough clovers", 64, FormBuilder.TextOnLight, new Vector2(780, 110), new Vector2(0, 290), bold: true), "10709");
        FormBuilder.Image(p, "Clover", "Art/Icons/clover", new Vector2(220, 220), new Vector2(0, 100));
        FormBuilder.Localize(FormBuilder.Label(p, "Text", "Win lucky clovers by playing levels!", 44, FormBuilder.TextSecondary, new Vector2(760, 120), new Vector2(0, -80)), "10710");
        // Leads toward a level through the form's start handler, while the X only closes.
        FormBuilder.LocalizeButton(FormBuilder.Button(p, "StartBtn", "primary", "Play", new Vector2(440, 150), new Vector2(0, -250), dialog.OnClickStart), "30179");
        FormBuilder.Button(p, "CloseBtn", "secondary", "X", new Vector2(110, 110), new Vector2(380, 330), dialog.OnClickCloseBtn);
        return root;
    }

    /// <summary>
    /// Painted from back to front on a 128 square whose centre is 64 from each edge. The shadow
    /// reaches 61 below it (radius 58 plus 3), so it stays inside.
    /// </summary>
    static PixelPainter DrawDoneMark()
    {
        var p = new PixelPainter(128, 128);
        var c = p.Center;
        p.FillCircle(c + new Vector2(0, -3), 58, new Color(0f, 0f, 0f, 0.25f));
        p.FillCircle(c, 58, CloverRim);
        // The smaller circle over the rim leaves a ring 6 pixels wide.
        p.FillCircle(c, 52, CloverGreen);
        // The tick's short arm. It shares the edge from (-22, -14) to (-8, 0) with the long arm
        // below, so the two join without a gap.
        p.FillPolygon(new[] { c + new Vector2(-34, 2), c + new Vector2(-20, 16), c + new Vector2(-8, 0), c + new Vector2(-22, -14) }, Color.White);
        p.FillPolygon(new[] { c + new Vector2(-22, -14), c + new Vector2(-8, 0), c + new Vector2(34, 30), c + new Vector2(22, 42) }, Color.White);
        return p;
    }

    /// <summary>
    /// Y grows upward here, so larger offsets lie higher. The order of the calls decides what
    /// covers what.
    /// </summary>
    static PixelPainter DrawRewardBox()
    {
        var p = new PixelPainter(128, 128);
        var c = p.Center;
        var red = Color.Hex("#E8434F");
        p.FillRoundedRect(new Rect(c.X - 44, c.Y - 46, 88, 64), 10, red);
        // The lid is wider than the body by 8 on each side and starts at 14, while the body ends
        // at 18; the overlap of 4 hides the seam.
        p.FillRoundedRect(new Rect(c.X - 52, c.Y + 14, 104, 26), 8, ArtPalette.Lighter(red, 0.2f));
        // Runs from the body's foot at -46 to the lid's top at 40, so it must be painted after
        // both.
        p.FillRoundedRect(new Rect(c.X - 9, c.Y - 46, 18, 86), 4, Color.Hex("#FFD23F"));
        // The bow's loops reach 62 above the centre, just inside the limit of 64, and leave a gap
        // of 4 between them.
        p.FillCircle(c + new Vector2(-16, 48), 14, Color.Hex("#FFD23F"));
        p.FillCircle(c + new Vector2(16, 48), 14, Color.Hex("#FFD23F"));
        // Painted last, so the body's outline also crosses the ribbon and the lower part of the
        // lid.
        p.StrokeRoundedRect(new Rect(c.X - 44, c.Y - 46, 88, 64), 10, 3, Brown);
        return p;
    }
}
