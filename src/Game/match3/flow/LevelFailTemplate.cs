using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI;
using Game.UI.LevelFlow;

namespace Game.Match3.Flow;

/// <summary>The fail dialog's template: a dark opaque band that drops in, the broken heart, the words, Again and Close.</summary>
static class LevelFailTemplate
{
    /// <summary>The band under its shade: a deep brown of the home's outline family.</summary>
    public static readonly Color BandColour = Color.Hex("#4A3424");

    public static GameObject Build()
    {
        LevelFlowArt.Register();
        var root = FormBuilder.Root("LevelFailDialog");
        var f = root.AddComponent<LevelFailDialog>();
        FormBuilder.Dim(root.Transform, 0.35f);
        // The band drops in opaque, so nothing of the home shows through it; its shade darkens as it comes.
        var band = FormBuilder.Rect(root.Transform, "Band", new Vector2(1080, 1000), Vector2.Zero);
        f.panel = band;
        var backing = FormBuilder.Image(band, "Backing", null, new Vector2(1080, 1000), Vector2.Zero, BandColour);
        backing.RaycastTarget = true;
        var panel = FormBuilder.Image(band, "Panel", null, new Vector2(1080, 1000), Vector2.Zero, new Color(0f, 0f, 0f, 0.7f));
        f.panelImage = panel;
        FormBuilder.Label(panel.Transform, "Title", "Level failed", 96, Color.White, new Vector2(1000, 130), new Vector2(0, 360), bold: true, shadow: true);
        f.icon = FormBuilder.Image(panel.Transform, "Icon", LevelFlowArt.FailIcon, new Vector2(320, 320), new Vector2(0, 120)).RectTransform;
        f.desc = FormBuilder.Label(panel.Transform, "Desc", "No more moves can be made.", 48, Color.White, new Vector2(900, 90), new Vector2(0, -110));
        var play = FormBuilder.Button(panel.Transform, "PlayButton", "primary", "Try again", new Vector2(520, 160), new Vector2(0, -300), f.OnClickAgainBtn);
        f.playBtn = play.RectTransform;
        var pulse = play.GameObject.AddComponent<ButtonPulse>();
        pulse.Enabled = false;
        f.playBtnAnimator = pulse;
        var close = FormBuilder.Button(panel.Transform, "CloseButton", "secondary", "X", new Vector2(110, 110), new Vector2(440, 420), f.OnClickCloseBtn);
        f.closeBtn = close.RectTransform;
        return root;
    }
}
