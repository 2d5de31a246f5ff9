/*
 * Tells the player that a collecting round is over, with a picture, title and count chosen by the
 * round's target. BuildTemplate creates the object tree and loads both sets of target sprites into
 * fields; OnOpen takes a Data object, picks one look from it and fills the widgets. A tap on the
 * dimmed background runs TapToContinue, which closes the dialog and then calls the continuation
 * from Data, at most once per opening.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI;
using Game.UI.LevelFlow;
using Quilvane.Game.Common;

namespace Game.LiveOps.Collect;

/// <summary>The second generation's round end (10050): the target, what the round collected, and a tap to go on.</summary>
public sealed class CollectItemV2FinishDialog : BaseDialog
{
    public sealed class Data : IStandInActions
    {
        public CollectItemKind Kind;
        public CandyColor Color;
        /// <summary>Collected in the round.</summary>
        public int Count;
        /// <summary>
        /// Called after the dialog has closed; null means that a tap only closes it.
        /// </summary>
        public Action? OnContinue;

        /// <summary>
        /// Hands out the continuation itself, so running it from here neither closes the dialog nor
        /// sets the tapped flag.
        /// </summary>
        public IReadOnlyList<(string Label, Action? Action)> StandInActions => new[] { ("Continue", OnContinue) };
    }

    public Text? Title;
    public Image? Image;
    public Text? DescText;
    /// <summary>
    /// The target pictures in two styles; OnOpen takes the second four when UseNewSprites says so.
    /// </summary>
    public Sprite? red, blue, yellow, booster, redNew, blueNew, yellowNew, boosterNew;

    public Data? data { get; private set; }
    bool m_tapped;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Opening without a Data object still works: the defaults give a count of 0 and no
        // continuation.
        data = userData as Data ?? new Data();
        // Reset on each opening, otherwise an instance that is opened again would ignore its tap.
        m_tapped = false;
        bool fresh = CollectItemArt.UseNewSprites();
        (Sprite? Sprite, string TitleId, string Title, string DescId, string Desc)? look = data.Kind == CollectItemKind.Booster
            ? (fresh ? boosterNew : booster, "30108", "Bomb Hunt complete!", "30111", "You made {num} boosters this round!")
            : data.Color switch
            {
                CandyColor.Red => (fresh ? redNew : red, "30050", "Shoe Hunt complete!", "30112", "You collected {num} red shoes this round!"),
                CandyColor.Yellow => (fresh ? yellowNew : yellow, "30109", "Hat Hunt complete!", "30113", "You collected {num} yellow hats this round!"),
                CandyColor.Blue => (fresh ? blueNew : blue, "30110", "Bag Hunt complete!", "30114", "You collected {num} blue bags this round!"),
                _ => null,
            };
        // A colour outside the three leaves the picture and texts as they were, while the tap
        // still works.
        if (look is not { } l) return;
        if (Image && l.Sprite != null) Image!.Sprite = l.Sprite;
        if (Title) Title!.Value = LevelFlowTexts.Get(l.TitleId, l.Title);
        // The number goes in after the text lookup, so each text can place {num} where its wording
        // needs it. A count of 12 with the red text here reads "You collected 12 red shoes this
        // round!".
        if (DescText) DescText!.Value = LevelFlowTexts.Get(l.DescId, l.Desc).Replace("{num}", data.Count.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    /// <summary>The tap anywhere: the dialog closes, then the level flow goes on, once.</summary>
    public void TapToContinue()
    {
        if (m_tapped) return;
        m_tapped = true;
        // Read before Close, so the continuation does not depend on what closing does to the
        // dialog's data.
        var next = data?.OnContinue;
        Close();
        next?.Invoke();
    }

    public static GameObject BuildTemplate()
    {
        // Comes first because the sprites below are fetched from the registry by name.
        CollectItemArt.Register();
        var root = FormBuilder.Root("CollectItemV2FinishDialog");
        var f = root.AddComponent<CollectItemV2FinishDialog>();
        f.red = ArtRegistry.Get(CollectItemArt.Red);
        f.blue = ArtRegistry.Get(CollectItemArt.Blue);
        f.yellow = ArtRegistry.Get(CollectItemArt.Yellow);
        f.booster = ArtRegistry.Get(CollectItemArt.Booster);
        f.redNew = ArtRegistry.Get(CollectItemArt.RedNew);
        f.blueNew = ArtRegistry.Get(CollectItemArt.BlueNew);
        f.yellowNew = ArtRegistry.Get(CollectItemArt.YellowNew);
        f.boosterNew = ArtRegistry.Get(CollectItemArt.BoosterNew);
        var mask = FormBuilder.Dim(root.Transform, 0.85f);
        // The button covers the dimmed background. The ribbon, glow, picture and tap text lie
        // above it with RaycastTarget off, so taps on them reach it.
        var tap = mask.GameObject.AddComponent<Button>();
        tap.TargetGraphic = mask;
        tap.OnClick.AddListener(f.TapToContinue);
        var ribbon = FormBuilder.Image(root.Transform, "TitleRibbon", CollectItemArt.Ribbon, new Vector2(820, 160), new Vector2(0, 480));
        ribbon.ImageType = Image.Type.Sliced;
        ribbon.RaycastTarget = false;
        f.Title = FormBuilder.Label(ribbon.RectTransform, "Title", "", 68, Color.White, new Vector2(780, 140), new Vector2(0, 6), bold: true);
        new TitleFontAsset { color = Color.White, outlineColor = Color.Hex("#8E1F2A") }.ApplyTo(f.Title);
        // Added before the picture at the same position, so it shows behind it.
        var glow = FormBuilder.Image(root.Transform, "Glow", CollectItemArt.Burst, new Vector2(640, 640), new Vector2(0, 120));
        glow.RaycastTarget = false;
        // Starts with the red target, which remains visible if OnOpen finds no sprite to set.
        f.Image = FormBuilder.Image(root.Transform, "Image", CollectItemArt.Red, new Vector2(380, 380), new Vector2(0, 120));
        f.Image.PreserveAspect = true;
        f.Image.RaycastTarget = false;
        f.DescText = FormBuilder.Label(root.Transform, "DescText", "", 52, Color.White, new Vector2(900, 180), new Vector2(0, -250), bold: true, shadow: true);
        FormBuilder.Label(root.Transform, "TapText", "Tap to continue", 44, Color.White.WithAlpha(0.8f), new Vector2(800, 80), new Vector2(0, -560)).RaycastTarget = false;
        return root;
    }
}
