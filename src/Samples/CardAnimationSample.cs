/*
 * Registers a scene that shows one animated card. When the scene is built, it sets up the camera,
 * a scaled holder with the card and its two marks inside, and then a separate player object that
 * is given the card's animation control and the state to play. A caption on a sample canvas names
 * that state.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tools;
using Solitaire;

namespace Samples;

/// <summary>
/// The card-animation test scene: one card with the round's animator states, played by <see cref="TestGamePokerAni"/>
/// ("Flop", the flip, at normal speed); every click replays the state from its beginning.
/// </summary>
public static class CardAnimationSample
{
    public const string Name = "CardAnimationSample";
    /// <summary>
    /// Goes to both the player and the caption, and must name a state of PokerClips.Controller.
    /// </summary>
    public const string State = "Flop";

    public static string Register()
    {
        SceneManager.RegisterScene(Name, _ =>
        {
            var cam = new GameObject("Main Camera").AddComponent<Camera>();
            cam.Orthographic = true;
            // Half the visible height, so the view is 10 world units high.
            cam.OrthographicSize = 5f;
            cam.BackgroundColor = Color.Hex("#1E6E3C");
            cam.Transform.Position = new Vector3(0, 0, -10);

            // The states animate the card's own scale, so the size for the screen goes on a holder above it.
            var holder = new GameObject("CardHolder");
            holder.Transform.LocalScale = new Vector3(2.2f, 2.2f, 1f);
            var card = new GameObject("Card");
            card.Transform.SetParent(holder.Transform, false);
            var face = card.AddComponent<SpriteRenderer>();
            face.Sprite = ArtRegistry.Get("Art/Cards/face");
            // Below the marks' order of 2, so that rank and suit are drawn on top of the face.
            face.SortingOrder = 1;
            Mark(card, "Rank", "Art/Cards/rank_red_1", new Vector3(-0.22f, 0.38f, 0f), 0.6f);
            Mark(card, "Suit", "Art/Cards/suit_2", new Vector3(0f, -0.12f, 0f), 1f);
            card.AddComponent<Animator>().RuntimeAnimatorController = PokerClips.Controller;
            var ctrl = card.AddComponent<PokerAnimationCtrl>();

            var player = new GameObject("TestGamePokerAni").AddComponent<TestGamePokerAni>();
            player.pokerAniNode = ctrl;
            player.currAni = State;
            player.needClickLoop = true;

            var caption = SampleCanvas.Panel("Caption", new Vector2(860, 170));
            // Anchored to the middle of the bottom edge, so the offset of 160 is measured up from
            // there.
            caption.RectTransform.AnchorMin = caption.RectTransform.AnchorMax = new Vector2(0.5f, 0f);
            caption.RectTransform.AnchoredPosition = new Vector2(0, 160);
            // Hides the sample canvas's background, which leaves the camera's green and the card
            // visible.
            SampleCanvas.CanvasOf(caption).Find("Background")!.GameObject.SetActive(false);
            var text = SampleCanvas.Add<Text>(caption.RectTransform, "Line");
            text.RectTransform.SizeDelta = new Vector2(800, 130);
            text.Value = $"Card animation \"{State}\": click to replay it";
            text.FontSize = 44;
            text.Color = Color.Hex("#5A3A1E");
            text.Alignment = TextAnchor.MiddleCenter;
        });
        return Name;
    }

    /// <summary>
    /// Adds a picture as a child of the card, so it follows the card's animated scale; position and
    /// scale are in the card's own space.
    /// </summary>
    static void Mark(GameObject card, string name, string art, Vector3 at, float scale)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(card.Transform, false);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = ArtRegistry.Get(art);
        sr.SortingOrder = 2;
    }
}
