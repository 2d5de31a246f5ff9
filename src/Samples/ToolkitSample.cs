/*
 * Puts the pointer, fly, clip and picture-loading widgets on one canvas, each wired to a visible
 * result. Build runs when the registered scene is built and creates the sections from top to
 * bottom, keeping the coin total and click counts in local variables that the button callbacks
 * capture. Loader makes one picture slot, and a Clicker added at the end presses the collect
 * button repeatedly, through the same callback as a user's tap.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI;

namespace Samples;

/// <summary>The widget toolkit's pointer, fly and clip tools on one panel: coins fly from a button to a counter every
/// few seconds, a pass-through overlay above two buttons, a particle effect clipped to a view, a picture loader.</summary>
public static class ToolkitSample
{
    public const string Name = "ToolkitSample";

    public static void Register() => SceneManager.RegisterScene(Name, _ => Build());

    static void Build()
    {
        // The RectTransform is requested at creation so that the cast below succeeds; the
        // raycaster and the event system let the buttons receive pointer input.
        var canvasGo = new GameObject("ToolkitCanvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler), typeof(GraphicRaycaster));
        EventSystem.Ensure();
        var root = (RectTransform)canvasGo.Transform;
        var bg = FormBuilder.Image(root, "Background", "Art/Backgrounds/home", new Vector2(1080, 1920), Vector2.Zero);
        bg.RectTransform.Stretch();
        FormBuilder.Panel(root, new Vector2(980, 1780), Vector2.Zero);
        FormBuilder.Label(root, "Title", "Fly effects and pointer tools", 64, FormBuilder.TextOnLight, new Vector2(940, 90), new Vector2(0, 800), bold: true);

        // Coins fly from the button to the counter; the counter grows when they land.
        var counter = FormBuilder.Image(root, "CoinCounter", "Art/UI/cell", new Vector2(360, 110), new Vector2(-240, 660));
        var coinIcon = FormBuilder.Image(counter.Transform, "Coin", "Art/Icons/coin", new Vector2(96, 96), new Vector2(-120, 0));
        var coins = FormBuilder.Label(counter.Transform, "Count", "0", 56, FormBuilder.TextOnLight, new Vector2(220, 90), new Vector2(50, 0), bold: true);
        int total = 0;
        // Declared before it is assigned because the click callback refers to the button itself as
        // the start of the flight. The callback runs only on a press, when the variable is set.
        Button? collect = null;
        collect = FormBuilder.Button(root, "CollectBtn", "primary", "Collect", new Vector2(380, 140), new Vector2(0, -620), () =>
            EffectMoveManager.ShowCoinAnimation(collect!.GameObject, coinIcon.GameObject, false, () => coins.Value = (total += 60).ToString(System.Globalization.CultureInfo.InvariantCulture)));
        var empty = FormBuilder.Label(root, "NoTarget", "", 36, FormBuilder.TextSecondary, new Vector2(900, 50), new Vector2(0, -720));
        bool ranAtOnce = false;
        // Checks the call without a target: the label is written on the next statement, so it
        // shows the message only if the follow-up ran before ShowCoinAnimation returned. A later
        // call would leave it blank.
        EffectMoveManager.ShowCoinAnimation(collect.GameObject, null, false, () => ranAtOnce = true);
        empty.Value = ranAtOnce ? "With no target the follow-up ran at once" : "";

        // Two buttons under a pass-through overlay: a click on the overlay reaches both.
        FormBuilder.Label(root, "PassTitle", "Pass-through overlay", 44, FormBuilder.TextOnLight, new Vector2(900, 60), new Vector2(0, 520), bold: true);
        var backLabel = FormBuilder.Label(root, "BackCount", "Back: 0", 40, FormBuilder.TextSecondary, new Vector2(400, 60), new Vector2(-220, 260));
        var frontLabel = FormBuilder.Label(root, "FrontCount", "Front: 0", 40, FormBuilder.TextSecondary, new Vector2(400, 60), new Vector2(220, 260));
        // Each button has its own count, raised before it is shown, so the first click reads 1.
        // The buttons overlap only for x from -100 to 100 and y from 325 to 465; a click must land
        // there to be over both.
        int back = 0, front = 0;
        FormBuilder.Button(root, "BackBtn", "secondary", "Back", new Vector2(420, 150), new Vector2(-110, 400), () => backLabel.Value = "Back: " + ++back);
        FormBuilder.Button(root, "FrontBtn", "blue", "Front", new Vector2(420, 150), new Vector2(110, 390), () => frontLabel.Value = "Front: " + ++front);
        // Created after the buttons so that it lies above them, and partly transparent so that
        // they stay visible. It spans x from -350 to 350 and y from 300 to 490, which covers both.
        var overlay = FormBuilder.Image(root, "Overlay", null, new Vector2(700, 190), new Vector2(0, 395), new Color(1, 1, 1, 0.35f));
        overlay.GameObject.AddComponent<UITouchPenetrate>().PenetrateOneLayer = false;
        var listener = UGUIEventListener.Get(overlay.GameObject);
        var pressed = FormBuilder.Label(root, "Pressed", "", 34, FormBuilder.TextSecondary, new Vector2(900, 50), new Vector2(0, 200));
        listener.onEnter = _ => pressed.Value = "overlay pressed";

        // Sparks inside a small view, clipped to it, sized to the canvas.
        FormBuilder.Label(root, "ClipTitle", "Effect clipped to its view", 44, FormBuilder.TextOnLight, new Vector2(900, 60), new Vector2(0, 110), bold: true);
        var view = FormBuilder.Image(root, "ScrollView", "Art/UI/cell", new Vector2(620, 300), new Vector2(0, -90), new Color(0.9f, 0.85f, 0.75f, 1f));
        view.GameObject.AddComponent<RectMask2D>();
        var fx = new GameObject("Sparks", typeof(RectTransform));
        fx.Transform.SetParent(view.Transform, false);
        var ps = fx.AddComponent<ParticleSystem>();
        // At 40 sparks a second living 1.6 seconds, about 64 are alive once the effect has
        // settled.
        ps.Main.StartLifetime = 1.6f;
        ps.Main.StartSpeed = 2.2f;
        ps.Main.StartSize = 0.5f;
        ps.Main.StartColor = Engine.ArtPalette.Star;
        ps.Emission.RateOverTime = 40f;
        ps.Sprite = ArtRegistry.Get("Art/Particles/star");
        var ui = fx.AddComponent<UIParticle>();
        // Particle values are in small world units and the canvas is in pixels. By this scale
        // alone a spark of 0.5 is 50 wide and travels about 2.2 * 1.6 * 100 = 352, past the view's
        // half height of 150, so the clipping can be seen.
        ui.Scale = 100f;
        // The clip component is told which rectangle to use; it must be the view that holds the
        // sparks.
        fx.AddComponent<UIEffectClipRect>().m_ScrollView = (RectTransform)view.Transform;
        fx.AddComponent<UIParticleScale>();
        ps.Play();

        // Picture loaders: a built-in path, and no address at all, which shows the default picture.
        FormBuilder.Label(root, "LoaderTitle", "Picture loaders", 44, FormBuilder.TextOnLight, new Vector2(900, 60), new Vector2(0, -300), bold: true);
        Loader(root, new Vector2(-150, -430), "Art/Icons/diamond");
        Loader(root, new Vector2(150, -430), "");

        canvasGo.AddComponent<Clicker>().Button = collect;
    }

    /// <summary>
    /// The target image and the default texture are set before Load, which needs somewhere to show
    /// its result and a picture to fall back on.
    /// </summary>
    static void Loader(RectTransform root, Vector2 at, string url)
    {
        var go = new GameObject("Loader", typeof(RectTransform));
        go.Transform.SetParent(root, false);
        var rt = (RectTransform)go.Transform;
        rt.SizeDelta = new Vector2(150, 150);
        rt.AnchoredPosition = at;
        var loader = go.AddComponent<CommonImageLoader>();
        loader.Image = go.AddComponent<RawImage>();
        loader.DefaultTexture = ArtRegistry.Get("Art/Icons/star_empty").Texture;
        loader.Load(url);
    }

    /// <summary>Presses the collect button every few seconds so a still picture catches coins in the air.</summary>
    sealed class Clicker : MonoBehaviour
    {
        /// <summary>
        /// Assigned by Build just after the component is added, before Start begins the loop.
        /// </summary>
        public Button? Button;

        protected override void Start() => StartCoroutine(Run());

        IEnumerator Run()
        {
            yield return new WaitForSeconds(0.2f);
            // Presses come at about 0.2, 1.8 and 3.4 seconds and so on, each adding 60 to the
            // counter when its follow-up runs. The test ends the loop once the button is
            // destroyed, so Press is not called on a dead object.
            while (Button)
            {
                Button!.Press();
                yield return new WaitForSeconds(1.6f);
            }
        }
    }
}
