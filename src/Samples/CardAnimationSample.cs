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
    public const string State = "Flop";

    public static string Register()
    {
        SceneManager.RegisterScene(Name, _ =>
        {
            var cam = new GameObject("Main Camera").AddComponent<Camera>();
            cam.Orthographic = true;
            cam.OrthographicSize = 5f;
            cam.BackgroundColor = Color.Hex("#1E6E3C");
            cam.Transform.Position = new Vector3(0, 0, -10);

            var card = new GameObject("Card");
            card.Transform.LocalScale = new Vector3(2.2f, 2.2f, 1f);
            var face = card.AddComponent<SpriteRenderer>();
            face.Sprite = ArtRegistry.Get("Art/Cards/face");
            face.SortingOrder = 1;
            card.AddComponent<Animator>().RuntimeAnimatorController = PokerClips.Controller;
            var ctrl = card.AddComponent<PokerAnimationCtrl>();

            var player = new GameObject("TestGamePokerAni").AddComponent<TestGamePokerAni>();
            player.pokerAniNode = ctrl;
            player.currAni = State;
            player.needClickLoop = true;

            var caption = SampleCanvas.Panel("Caption", new Vector2(860, 170));
            caption.RectTransform.AnchorMin = caption.RectTransform.AnchorMax = new Vector2(0.5f, 0f);
            caption.RectTransform.AnchoredPosition = new Vector2(0, 160);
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
}
