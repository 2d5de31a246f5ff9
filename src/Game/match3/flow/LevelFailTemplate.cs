using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI;

namespace Game.Match3.Flow;

/// <summary>The fail dialog's template: a dark panel that drops in, the broken heart, the words, Again and Close.</summary>
static class LevelFailTemplate
{
    public static GameObject Build()
    {
        LevelFlowArt.Register();
        var root = FormBuilder.Root("LevelFailDialog");
        var f = root.AddComponent<LevelFailDialog>();
        FormBuilder.Dim(root.Transform, 0.35f);
        var panel = FormBuilder.Image(root.Transform, "Panel", null, new Vector2(1080, 1000), Vector2.Zero, new Color(0f, 0f, 0f, 0.7f));
        f.panel = panel.RectTransform;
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
