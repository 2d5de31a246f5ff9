using System.Numerics;
using Engine;
using Engine.UI;
using Game.LiveOps.Events;
using Game.UI;
using Game.UI.Widgets;

namespace Game.LiveOps.Pass;

// The crown cell's drawing on the win dialog: the pass icon at the left end of its bar with "held/needed" over it, the
// countdown under it, the "+N" label on the right, the crown template, the weekend tag and the landing sparkle.
public partial class VantrelPassLevelSuccessCell
{
    public static readonly Vector2 CellSize = new(420, 170);

    /// <summary>Builds the cell <typeparamref name="T"/> under <paramref name="parent"/>, hidden.</summary>
    public static T BuildOn<T>(RectTransform parent, string name, Vector2 at, string passIcon) where T : VantrelPassLevelSuccessCell
    {
        WeekendArt.Register();
        PassV2Art.Register();
        var img = FormBuilder.Image(parent, name, "Art/UI/cell", CellSize, at);
        var cell = img.GameObject.AddComponent<T>();
        var rt = img.RectTransform;
        var bar = ProgressTemplates.BuildNormal(rt, "Bar", new Vector2(270, 52), new Vector2(50, 28), null);
        cell.slider = bar.progressSlider;
        cell.progressText = bar.ProgressText;
        cell.icon = FormBuilder.Image(rt, "Icon", passIcon, new Vector2(116, 116), new Vector2(-140, 10));
        cell.icon.PreserveAspect = true;
        cell.icon.RaycastTarget = false;
        cell.cdText = FormBuilder.Label(rt, "CountDown", "", 32, FormBuilder.TextSecondary, new Vector2(280, 44), new Vector2(50, -42), bold: true);
        cell.endPos = FormBuilder.Rect(rt, "EndPos", new Vector2(10, 10), new Vector2(-140, 10));
        cell.startPos = FormBuilder.Rect(rt, "StartPos", new Vector2(10, 10), new Vector2(50, 150));

        var particle = FormBuilder.Image(rt, "MoveParticle", PassV2Art.Light, new Vector2(200, 200), new Vector2(-140, 10));
        particle.RaycastTarget = false;
        particle.GameObject.SetActive(false);
        cell.moveParticle = particle.GameObject;

        cell.multiplyText = FormBuilder.Label(rt, "MultiplyText", "", 48, RestColour, new Vector2(140, 70), new Vector2(270, 60), bold: true, shadow: true);
        // The label's sparkle: a burst kept under a hidden holder, loaded onto the label when the multiplier lands.
        var holder = FormBuilder.Rect(rt, "Effects", Vector2.Zero, Vector2.Zero);
        var burst = ParticleBursts.Build(holder, "MultiplySparkle", "Art/Particles/spark", PassV2Art.Gold, 14, 40f);
        var main = burst.GetComponent<ParticleSystem>()!.Main;
        main.PlayOnAwake = true;
        holder.GameObject.SetActive(false);
        var loader = cell.multiplyText.GameObject.AddComponent<UIEffectLoader>();
        loader.m_AutoStart = false;
        loader.m_EffectTemp = burst;

        var crown = FormBuilder.Image(rt, "Crown", WeekendArt.Crown, new Vector2(80, 80), Vector2.Zero);
        crown.PreserveAspect = true;
        crown.RaycastTarget = false;
        crown.GameObject.SetActive(false);
        cell.crownPrefab = crown;

        var tag = FormBuilder.Image(rt, "PassWeekend", WeekendArt.Tag, new Vector2(150, 76), Vector2.Zero);
        tag.RaycastTarget = false;
        cell.passWeekend = tag.GameObject.AddComponent<WeekendMultTag>();
        cell.passWeekend.text = FormBuilder.Label(tag.RectTransform, "Text", "x1", 40, Color.White, new Vector2(110, 66), new Vector2(14, 0), bold: true);
        tag.GameObject.SetActive(false);

        img.GameObject.SetActive(false);
        return cell;
    }
}
