/*
 * Creates the dress-up effects in code and hands each one to a manager component through its
 * fields, so other code reaches an effect by field and not by searching for a name.
 * BuildParticlesManager makes a new object and returns it, AddFigureEffects fills a manager that
 * already sits on a figure, and AddRoomEffects adds a manager to the room it is given. All three
 * get their particle systems from DressUpEffectArt.Build by style and colour, and private helpers
 * then change size, speed, shape or position on that same system. Nothing checks for earlier
 * effects, so a second call on the same figure or room adds another set of children.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using S = Game.Home.DressUp.DressUpEffectStyle;

namespace Game.Home.DressUp;

/// <summary>
/// Builds the dress-up scene's effect objects: the particle manager with every named effect and the overlay the
/// flight to the task button runs in, the points and effects on the figure, and the room's effects.
/// </summary>
public static class DressUpEffectTemplates
{
    /// <summary>
    /// Sorting order of the overlay canvas; it draws over screen canvases with a lower order, so a
    /// form that must cover the flight needs a higher one.
    /// </summary>
    public const int FlyCanvasSortingOrder = 900;

    /// <summary>
    /// The palette is shared by the manager's, the figure's and the room's effects, so changing one
    /// colour here recolours effects in several places. The fields are readonly and not const
    /// because Color.Hex runs at start-up.
    /// </summary>
    static readonly Color Pink = Color.Hex("#F06EAA");
    static readonly Color Gold = Color.Hex("#FFD23F");
    static readonly Color Mist = Color.Hex("#7FC8F8");
    static readonly Color Amber = Color.Hex("#FFB400");
    static readonly Color Silver = Color.Hex("#8FA9C8");
    static readonly Color Lilac = Color.Hex("#A66BFF");
    static readonly Color Rose = Color.Hex("#FF5C7A");
    static readonly Color Peach = Color.Hex("#FF8A5C");
    static readonly Color Sky = Color.Hex("#4FB3F6");
    static readonly Color Mint = Color.Hex("#3CC47C");
    static readonly Color Hair = Color.Hex("#6B4A3A");

    /// <summary>The particle manager's object with every effect under it (it keeps itself across scenes).</summary>
    public static GameObject BuildParticlesManager()
    {
        var go = new GameObject(nameof(ParticlesManager));
        var m = go.AddComponent<ParticlesManager>();
        var t = go.Transform;
        m.WashAnimation = DressUpEffectArt.Build(t, "WashAnimation", S.Bubbles, Sky);
        m.ArmHairAnimation = DressUpEffectArt.Build(t, "ArmHairAnimation", S.Trim, Hair);
        m.LegHairAnimation = DressUpEffectArt.Build(t, "LegHairAnimation", S.Trim, Hair);
        m.WashHairAnimation = DressUpEffectArt.Build(t, "WashHairAnimation", S.Bubbles, Mist);
        m.BlowHairAnimation = DressUpEffectArt.Build(t, "BlowHairAnimation", S.Air, Mist);
        // The dryer's air leaves from above and right of the figure's head: aim it down at the hair.
        m.BlowHairAnimation.Shape.RotationZ = 150f;
        // Set after Build so that it replaces the lifetime the Air style gave; each particle gets
        // a random value between 0.5 and 0.75.
        m.BlowHairAnimation.Main.StartLifetime = new MinMaxCurve(0.5f, 0.75f);
        // From here on, start effects use the Sparkle style and end effects the Burst style, with
        // a pair sharing one colour. Wide stretches the start effect's radius of 1.4 to 1.4 * 1.8
        // = 2.52 on Y, enough to span the whole figure.
        m.DressUpStartParticle = Wide(DressUpEffectArt.Build(t, "DressUpStartParticle", S.Sparkle, Pink), 1.4f);
        m.DressUpEndParticle = Wide(DressUpEffectArt.Build(t, "DressUpEndParticle", S.Burst, Gold), 0.9f);
        m.DressStartPartParticle = DressUpEffectArt.Build(t, "DressStartPartParticle", S.Sparkle, Pink);
        m.DressEndPartParticle = DressUpEffectArt.Build(t, "DressEndPartParticle", S.Burst, Pink);
        // A separate system and not a second reference to the first, so both can play at the same
        // time in different places.
        m.DressStartPartParticle2 = DressUpEffectArt.Build(t, "DressStartPartParticle2", S.Sparkle, Pink);
        m.DressEndPartParticle2 = DressUpEffectArt.Build(t, "DressEndPartParticle2", S.Burst, Pink);
        m.HairStartParticles = DressUpEffectArt.Build(t, "HairStartParticles", S.Sparkle, Gold);
        m.HairEndParticles = DressUpEffectArt.Build(t, "HairEndParticles", S.Burst, Gold);
        m.SmallStartParticles = Small(DressUpEffectArt.Build(t, "SmallStartParticles", S.Sparkle, Gold));
        m.SmallEndParticles = Small(DressUpEffectArt.Build(t, "SmallEndParticles", S.Burst, Gold));
        m.SmallStartParticles2 = Small(DressUpEffectArt.Build(t, "SmallStartParticles2", S.Sparkle, Gold));
        m.SmallEndParticles2 = Small(DressUpEffectArt.Build(t, "SmallEndParticles2", S.Burst, Gold));
        m.EyeStartParticles = Small(DressUpEffectArt.Build(t, "EyeStartParticles", S.Sparkle, Lilac));
        m.EyeEndParticles = Small(DressUpEffectArt.Build(t, "EyeEndParticles", S.Burst, Lilac));
        m.LipStartParticles = Small(DressUpEffectArt.Build(t, "LipStartParticles", S.Sparkle, Rose));
        m.LipEndParticles = Small(DressUpEffectArt.Build(t, "LipEndParticles", S.Burst, Rose));
        m.FaceStartParticles = DressUpEffectArt.Build(t, "FaceStartParticles", S.Sparkle, Peach);
        m.FaceEndParticles = DressUpEffectArt.Build(t, "FaceEndParticles", S.Burst, Peach);
        m.TieStartParticles = Small(DressUpEffectArt.Build(t, "TieStartParticles", S.Sparkle, Sky));
        m.TieEndParticles = Small(DressUpEffectArt.Build(t, "TieEndParticles", S.Burst, Sky));
        m.NecklaceStartParticles = Small(DressUpEffectArt.Build(t, "NecklaceStartParticles", S.Sparkle, Silver));
        m.NecklaceEndParticles = Small(DressUpEffectArt.Build(t, "NecklaceEndParticles", S.Burst, Silver));
        m.BagEndParticles = DressUpEffectArt.Build(t, "BagEndParticles", S.Burst, Mint);
        m.BagEndParticles2 = DressUpEffectArt.Build(t, "BagEndParticles2", S.Burst, Mint);
        m.FlyToTaskStartFaceParticles = DressUpEffectArt.Build(t, "FlyToTaskStartFaceParticles", S.Sparkle, Gold);
        m.FlyToTaskStartBodyParticles = Wide(DressUpEffectArt.Build(t, "FlyToTaskStartBodyParticles", S.Sparkle, Gold), 1.4f);

        // The flight to the task button runs over the forms, in units of 100 canvas pixels.
        var canvasGo = new GameObject("FlyToTaskCanvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        // As a child of the manager's object the overlay lives exactly as long as the manager
        // does. Passing false keeps the local values instead of recomputing them from the world
        // position.
        canvasGo.Transform.SetParent(t, false);
        // Cannot be null, because the constructor above was given typeof(Canvas).
        canvasGo.GetComponent<Canvas>()!.SortingOrder = FlyCanvasSortingOrder;
        var space = new GameObject("FlySpace", typeof(RectTransform));
        space.Transform.SetParent(canvasGo.Transform, false);
        // The cast holds only because the object was created with a RectTransform in place of a
        // plain Transform.
        var rt = (RectTransform)space.Transform;
        // With no size of its own the rect serves as a bare origin for the effects under it.
        rt.SizeDelta = Vector2.Zero;
        rt.LocalScale = new Vector3(DressUpEffectArt.UiScale, DressUpEffectArt.UiScale, 1f);
        m.FlySpace = rt;
        // The effects under FlySpace pass 1 because their parent already carries UiScale; passing
        // UiScale here as well would apply it twice. The click effect below hangs directly on the
        // canvas, so it passes UiScale itself.
        m.FlyToTaskParticles = DressUpEffectArt.Build(rt, "FlyToTaskParticles", S.Trail, Gold, 1f);
        m.FlyToTaskStartNormalParticles = DressUpEffectArt.Build(rt, "FlyToTaskStartNormalParticles", S.Sparkle, Gold, 1f);
        m.TaskBtnCompleteParticles = DressUpEffectArt.Build(rt, "TaskBtnCompleteParticles", S.Burst, Gold, 1f);
        // Until the skin view's "dressupClick" takes it, the click effect waits on the overlay.
        m.DressUpClickParticle = DressUpEffectArt.Build(canvasGo.Transform, "DressUpClickParticle", S.Burst, Pink, DressUpEffectArt.UiScale);
        return go;
    }

    /// <summary>
    /// Shrinks an effect for small spots such as eyes or lips. The particle size is replaced by
    /// fixed values, while speed and radius are scaled from what the style set, so a second call
    /// would shrink those two again.
    /// </summary>
    static ParticleSystem Small(ParticleSystem ps)
    {
        var main = ps.Main;
        main.StartSize = new MinMaxCurve(0.14f, 0.3f);
        // Reads the two constants of the style's range: a speed of 1 to 2 becomes 0.6 to 1.2.
        main.StartSpeed = new MinMaxCurve(main.StartSpeed.ConstantMin * 0.6f, main.StartSpeed.ConstantMax * 0.6f);
        ps.Shape.Radius *= 0.5f;
        return ps;
    }

    /// <summary>
    /// Spreads an effect over a tall area. The radius is set outright, so whatever a style or an
    /// earlier helper gave it is lost.
    /// </summary>
    static ParticleSystem Wide(ParticleSystem ps, float radius)
    {
        ps.Shape.Radius = radius;
        ps.Shape.Scale = new Vector3(1f, 1.8f, 1f);
        var main = ps.Main;
        main.MaxParticles = 300;
        // Replaces the style's bursts with 28 particles at once and 20 more after 0.25 seconds, 48
        // in total, well under the cap of 300 set above.
        ps.Emission.SetBursts(new[] { new ParticleBurst(0f, 28), new ParticleBurst(0.25f, 20) });
        return ps;
    }

    /// <summary>A point of the figure named <paramref name="name"/>, at <paramref name="at"/> in the figure's own units.</summary>
    static Transform Point(Transform figure, string name, float x, float y)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(figure, false);
        // Points sit at z -0.1 and the effects made by On at -0.2, which keeps the two apart in
        // depth.
        go.Transform.LocalPosition = new Vector3(x, y, -0.1f);
        return go.Transform;
    }

    /// <summary>
    /// Builds an effect at a fixed place on the figure. NaN means "keep the style's own rotation",
    /// since 0 is itself a usable angle.
    /// </summary>
    static ParticleSystem On(Transform figure, string name, S style, Color color, float x, float y, float rotation = float.NaN)
    {
        var ps = DressUpEffectArt.Build(figure, name, style, color);
        ps.Transform.LocalPosition = new Vector3(x, y, -0.2f);
        // NaN is unequal even to itself, so a plain comparison could not detect the default.
        if (!float.IsNaN(rotation)) ps.Shape.RotationZ = rotation;
        return ps;
    }

    /// <summary>
    /// The points where effects play on the human figure (its skeleton is about 4.6 units tall, feet at -2.3) and
    /// the effects the animations' events start and stop.
    /// </summary>
    public static void AddFigureEffects(MixAndMatchSkinBaseManager m)
    {
        // Everything below is parented to the manager's own transform, so points and effects
        // follow the figure when it moves or scales.
        var f = m.Transform;
        m.HeadParticleTransform = Point(f, "HeadPoint", 0f, 1.9f);
        m.HairPartilceTransform = Point(f, "HairPoint", 0f, 2.05f);
        m.washHairPosition = Point(f, "WashHairPoint", 0f, 2.25f);
        m.FaceParticleTransform = Point(f, "FacePoint", 0f, 1.5f);
        m.WashFaceParticleTransform = Point(f, "WashFacePoint", 0f, 1.5f);
        m.EyeParticleTransformL = Point(f, "EyePointL", -0.2f, 1.66f);
        m.LipstickParticleTransform = Point(f, "LipPoint", 0f, 1.32f);
        // L points lie at negative x and R points at positive x, mirrored at the same height; keep
        // both in step when moving one.
        m.EarringParticleTransformL = Point(f, "EarringPointL", -0.49f, 1.5f);
        m.EarringParticleTransformR = Point(f, "EarringPointR", 0.49f, 1.5f);
        m.NeckPartilceTransform = Point(f, "NeckPoint", 0f, 0.95f);
        m.TieParticleTransform = Point(f, "TiePoint", 0f, 0.6f);
        m.ArmPostion = Point(f, "ArmPoint", 0.5f, 0.8f);
        m.HandParticleTransform = Point(f, "HandPointL", -0.52f, -0.3f);
        m.HandParticleTransformR = Point(f, "HandPointR", 0.52f, -0.3f);
        m.BagParticleTransform = Point(f, "BagPoint", -0.62f, -0.3f);
        m.GiftBoxParticleTransform = Point(f, "GiftBoxPoint", 0.57f, -0.55f);
        m.FootParticleTransformL = Point(f, "FootPointL", -0.2f, -2.2f);
        m.FootParticleTransformR = Point(f, "FootPointR", 0.2f, -2.2f);
        // Eight points zigzag down the legs: x alternates between -0.18 and 0.18, and y falls by
        // 0.18 each time, from -0.7 for LegPoint1 to -0.7 - 7 * 0.18 = -1.96 for LegPoint8, just
        // above the foot points at -2.2.
        var legs = new Transform?[8];
        for (int i = 0; i < legs.Length; i++)
            legs[i] = Point(f, "LegPoint" + (i + 1), i % 2 == 0 ? -0.18f : 0.18f, -0.7f - i * 0.18f);
        m.LegPositions = legs;

        m.BlingParticle = On(f, "BlingParticle", S.Burst, Gold, 0f, 1.3f);
        m.DingParticle = On(f, "DingParticle", S.Sparkle, Amber, 0f, 2.3f);
        m.SunBlockParticle = On(f, "SunBlockParticle", S.Spray, Mist, 1.2f, 1.0f);
        m.PerfumeParticle = On(f, "PerfumeParticle", S.Spray, Lilac, 0.9f, 1.2f);
        // Sprays from the opposite side to PerfumeParticle, hence the negative x and a rotation of
        // its own.
        m.PerfumeParticle2 = On(f, "PerfumeParticle2", S.Spray, Pink, -0.9f, 1.0f, -90f);
        m.DyeParticle = On(f, "DyeParticle", S.Spray, Pink, 1.0f, 2.1f);
        m.DyeHairParticle = On(f, "DyeHairParticle", S.Bubbles, Pink, 0f, 2.1f);
        m.TrimParticle = On(f, "TrimParticle", S.Trim, Hair, 0f, 1.9f);
        m.NoseHairParticle = On(f, "NoseHairParticle", S.Trim, Hair, 0f, 1.45f);
        m.BeardTrimParticle = On(f, "BeardTrimParticle", S.Trim, Hair, 0f, 1.2f);
        // Starts at 3.0, about 0.7 above the top of the figure (-2.3 + 4.6 = 2.3), with 180
        // replacing the style's rotation.
        m.ShowerParticle = On(f, "ShowerParticle", S.Spray, Sky, 0f, 3.0f, 180f);
        m.SteamFaceParticle = On(f, "SteamFaceParticle", S.Bubbles, Silver, 0f, 1.5f);
        m.washFaceParticle = On(f, "washFaceParticle", S.Bubbles, Sky, 0f, 1.5f);
        m.hartsprayParticle = On(f, "hartsprayParticle", S.Spray, Mist, 1.0f, 2.2f);
        m.IronParticle = On(f, "IronParticle", S.Bubbles, Silver, 0f, 0f);
    }

    /// <summary>An effect grown by <paramref name="factor"/> for the room, which is drawn about four times the figure's size.</summary>
    static ParticleSystem Grown(ParticleSystem ps, float factor)
    {
        // Size, speed and radius grow by the same factor while lifetime and particle count stay,
        // so the effect keeps its proportions and timing: at 2.5, a radius of 0.4 becomes 1. The
        // factor multiplies current values, so repeated calls compound.
        var main = ps.Main;
        main.StartSize = new MinMaxCurve(main.StartSize.ConstantMin * factor, main.StartSize.ConstantMax * factor);
        main.StartSpeed = new MinMaxCurve(main.StartSpeed.ConstantMin * factor, main.StartSpeed.ConstantMax * factor);
        ps.Shape.Radius *= factor;
        return ps;
    }

    /// <summary>The room's effects: one over each wall, floor and furniture part, and a wide one when the room is done.</summary>
    public static RoomParticleManager AddRoomEffects(GameObject room)
    {
        var rm = room.AddComponent<RoomParticleManager>();
        var t = room.Transform;
        // Builds, grows and places one effect in the room's local units; parts that name no factor
        // are grown 2.5 times.
        ParticleSystem At(string name, S style, Color color, float x, float y, float factor = 2.5f)
        {
            var ps = Grown(DressUpEffectArt.Build(t, name, style, color), factor);
            ps.Transform.LocalPosition = new Vector3(x, y, -0.5f);
            return ps;
        }
        rm.WallParticle = At("WallParticle", S.Sparkle, Amber, 0f, 1.5f, 6f);
        rm.FloorParticle = At("FloorParticle", S.Sparkle, Gold, 0f, -4.5f, 5f);
        rm.TableParticle = At("TableParticle", S.Burst, Gold, 3.1f, -4.5f);
        rm.ChairParticle = At("ChairParticle", S.Burst, Pink, 0f, -2.8f, 3f);
        rm.LampParticle = At("LampParticle", S.Burst, Gold, 3.9f, 0.2f);
        rm.PendantParticle = At("PendantParticle", S.Burst, Sky, 0f, 1.6f, 3f);
        rm.PaintingParticle = At("PaintingParticle", S.Burst, Lilac, -3.9f, 1.8f);
        rm.CarpetParticle = At("CarpetParticle", S.Burst, Peach, 0f, -5f, 3f);
        rm.BotanyParticle = At("BotanyParticle", S.Burst, Mint, -3.9f, -2.8f);
        // The order matters: At first grows size and speed by 3, then Wide replaces the grown
        // radius with 5, stretched to 9 on Y. Growing after Wide would give a radius of 15.
        rm.EndParticle = Wide(At("EndParticle", S.Burst, Gold, 0f, -1.2f, 3f), 5f);
        return rm;
    }
}
