/*
 * Shows the text components together on one panel for a screenshot, then drives the ones that
 * change over time. Build runs when the registered scene is built: it lays out rows from the top
 * down, creates the message strip and the policy page hidden, and hands five components to a
 * Driver. The Driver starts after that, fills the emoji and icon texts, then shows messages and
 * opens and closes the policy page on a fixed timetable. The Label overloads create all the text,
 * so their defaults hold until a row overrides them.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Common;
using Game.UI.Widgets;
using UI.Extension;
using static Samples.SampleCanvas;

namespace Samples;

/// <summary>The text components on one panel for screenshots: a chat line with emoji under a soft mask, a task
/// line with a booster icon, a hyperlink text with a quad, a link-styled label, gradient titles, the on-screen
/// message with the voucher notice, and the policy page opened and closed again.</summary>
public static class TextSample
{
    public const string Name = "TextSample";

    public static void Register() => SceneManager.RegisterScene(Name, _ => Build());

    static void Build()
    {
        var panel = Panel("TextSampleCanvas", new Vector2(960, 1760));
        var canvasRt = CanvasOf(panel);
        var p = panel.RectTransform;
        float y = 780;
        // Takes the next free slot by moving the captured y, so the order of calls is the order on
        // screen. The Title row, 110 high, is placed at 780 - 55 = 725 and leaves y at 780 - 134 =
        // 646; the Across row, 80 high, then lands at 606. Changing one height shifts the rows
        // after it.
        RectTransform Row(string name, float height)
        {
            var rt = Add<RectTransform>(p, name);
            rt.SizeDelta = new Vector2(840, height);
            rt.AnchoredPosition = new Vector2(0, y - height / 2);
            y -= height + 24;
            return rt;
        }

        var title = Label<Text>(Row("Title", 110), "Text components", 80, Color.White);
        title.FontStyle = FontStyle.Bold;
        var tg = title.GameObject.AddComponent<TextGradientColor>();
        // Keys at 0, 0.5 and 1 put the second colour exactly halfway. The direction stays at the
        // component's default here, while the next row turns isVertical off.
        tg.gradientColor.ColorKeys = new[] { new GradientColorKey(ArtPalette.Star, 0f), new GradientColorKey(ArtPalette.Secondary, 0.5f), new GradientColorKey(ArtPalette.Life, 1f) };
        var outline = title.GameObject.AddComponent<Outline8>();
        outline.EffectColor = ArtPalette.PanelOutline;
        outline.EffectDistance = new Vector2(3, 3);

        var across = Label<Text>(Row("Across", 80), "Left to right in three keys", 52, Color.White);
        across.FontStyle = FontStyle.Bold;
        var tga = across.GameObject.AddComponent<TextGradientColor>();
        tga.isVertical = false;
        tga.gradientColor.ColorKeys = new[] { new GradientColorKey(ArtPalette.Info, 0f), new GradientColorKey(ArtPalette.Clover, 0.5f), new GradientColorKey(ArtPalette.Life, 1f) };

        // The chat bubble clips its text and emoji with a soft edge.
        var bubble = Add<Image>(Row("Bubble", 110), "BubbleBack");
        bubble.Sprite = ArtRegistry.Get("Art/UI/cell");
        bubble.ImageType = Image.Type.Sliced;
        bubble.RectTransform.Stretch();
        bubble.GameObject.AddComponent<SoftMask>().Softness = new Vector2(20, 8);
        var chat = Label<Text>(bubble.RectTransform, "Chat", "", 48, ArtPalette.TextOnLight);
        chat.Alignment = TextAnchor.MiddleLeft;
        // The side insets of 30 are wider than the mask's softness of 20 across, so a line starts
        // clear of the faded edge.
        chat.RectTransform.Stretch(30, 0, 30, 0);
        // The mask on the bubble fades child graphics that carry this component, so another
        // graphic put in the bubble needs its own.
        chat.GameObject.AddComponent<SoftMaskable>();
        var emoji = chat.GameObject.AddComponent<ShowOffEmoji>();
        emoji.size = new Vector2(52, 52);

        // Left empty because the Driver sets the text through TextEmbeddedImg, which needs the
        // icon names along with it.
        var task = Label<Text>(Row("Task", 80), "", 48, ArtPalette.TextOnLight);
        task.Alignment = TextAnchor.MiddleLeft;
        var embedded = task.GameObject.AddComponent<TextEmbeddedImg>();
        embedded.size = new Vector2(64, 64);

        var hyper = Label<HyperlinkText>(Row("Hyperlink", 130),
            "Read the <a href=rules>game rules</a> and win <quad name=Art/Icons/coin size=44 width=1 /> coins, or see <a href=faq>questions</a>.", 40, ArtPalette.TextOnLight);
        hyper.Alignment = TextAnchor.MiddleLeft;
        hyper.HorizontalOverflow = HorizontalWrapMode.Wrap;

        var link = Label<Text>(Row("Link", 60), "Privacy policy", 44, ArtPalette.Info);
        link.GameObject.AddComponent<LinkText>();

        // Message strip and voucher notice.
        var messages = Add<RectTransform>(Row("Messages", 260), "MessageRoot");
        messages.Stretch();
        // The root stays inactive while its parts are made and the handler's fields are set, so
        // the handler does not become active with missing references.
        messages.GameObject.SetActive(false);
        var strip = Add<Image>(messages, "Strip");
        strip.RectTransform.SizeDelta = new Vector2(840, 100);
        strip.RectTransform.AnchoredPosition = new Vector2(0, 70);
        // Strip, message and ticket all begin with alpha 0, so the row looks empty until the
        // handler shows something.
        strip.Color = new Color(0, 0, 0, 0);
        var message = Label<Text>(strip.RectTransform, "Message", "", 44, new Color(1, 1, 1, 0));
        message.RectTransform.Stretch();
        var ticket = Add<Image>(messages, "Ticket");
        ticket.Sprite = ArtRegistry.Get("Art/UI/button_secondary");
        ticket.ImageType = Image.Type.Sliced;
        ticket.RectTransform.SizeDelta = new Vector2(520, 100);
        ticket.RectTransform.AnchoredPosition = new Vector2(0, -70);
        ticket.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        var ticketText = Label<Text>(ticket.RectTransform, "TicketText", "", 44, Color.White);
        ticketText.RectTransform.Stretch();
        // Switched off separately from the root, so activating the root below leaves the ticket
        // hidden.
        ticket.GameObject.SetActive(false);
        var handler = messages.GameObject.AddComponent<MessageHandler>();
        handler.messageText = message;
        handler.backgroundImage = strip;
        handler.ticket = ticket.GameObject;
        handler.ticketText = ticketText;
        messages.GameObject.SetActive(true);

        var policyPanel = Add<Image>(canvasRt, "PolicyPanel");
        policyPanel.RectTransform.Stretch();
        policyPanel.Color = ArtPalette.Cream;
        var bar = Add<Image>(policyPanel.RectTransform, "TopBar");
        bar.Color = ArtPalette.PanelOutline;
        // Both anchors lie on the top edge and span its width, so a size of (0, 200) means full
        // width and 200 high, and the pivot at the top makes the bar hang down from that edge.
        bar.RectTransform.AnchorMin = new Vector2(0, 1);
        bar.RectTransform.AnchorMax = new Vector2(1, 1);
        bar.RectTransform.Pivot = new Vector2(0.5f, 1);
        bar.RectTransform.SizeDelta = new Vector2(0, 200);
        var close = Label<Text>(bar.RectTransform, "Close", "Close", 48, Color.White);
        close.RectTransform.Stretch();
        policyPanel.GameObject.SetActive(false);
        // Sits on the canvas object and not on the page it controls, so it stays active while the
        // page is hidden.
        var policy = canvasRt.GameObject.AddComponent<PolicyWebView>();
        policy.policyWebView = policyPanel.GameObject;

        var driver = new GameObject("TextSampleDriver").AddComponent<Driver>();
        driver.Emoji = emoji;
        driver.Embedded = embedded;
        driver.Messages = handler;
        driver.Policy = policy;
        driver.Hyper = hyper;
    }

    /// <summary>
    /// Plays the timed part of the sample. Run uses the fields without null checks, so Build must
    /// assign all five right after adding the component, before Start is called.
    /// </summary>
    sealed class Driver : MonoBehaviour
    {
        public ShowOffEmoji? Emoji;
        public TextEmbeddedImg? Embedded;
        public MessageHandler? Messages;
        public PolicyWebView? Policy;
        public HyperlinkText? Hyper;

        protected override void Start() => StartCoroutine(Run());

        IEnumerator Run()
        {
            Hyper!.onHrefClick.AddListener(target => Messages!.ShowMessage("Link: " + target));
            // The last item has a doubled backslash, so the component receives the escape as plain
            // characters, while the others arrive as real Unicode characters.
            Emoji!.SetText("Great game \U0001F600 \u2764 see you \U0001F1FA\U0001F1F8 \\U0001F525");
            // The names in braces must match the dictionary keys, which tie each placeholder to
            // its icon.
            Embedded!.SetText("Use {bomb} now, then {line}", new Dictionary<string, string>
            {
                ["bomb"] = EmojiInfoArt.WrappedIcon,
                ["line"] = EmojiInfoArt.StripedIcon,
            });
            yield return new WaitForSeconds(0.5f);
            Messages!.ShowMessage("Level complete!", 30f);
            Messages.ShowTicketMessage(5);
            // Counted from the start of Run, the messages come at about 0.5 seconds, the policy
            // page opens at 6.5 and closes at 8.5, so a screenshot of the rows has to fall outside
            // the last two seconds.
            yield return new WaitForSeconds(6f);
            Policy!.OpenURL("https://example.com/privacy");
            yield return new WaitForSeconds(2f);
            Policy.OnCloseBtnClick();
        }
    }

    static T Label<T>(RectTransform parent, string value, int size, Color color) where T : Text => Label<T>(parent, "Label", value, size, color);

    /// <summary>
    /// Fills its parent and centres the text, so the parent's size decides the label's size.
    /// Callers that want other insets or alignment set them afterwards.
    /// </summary>
    static T Label<T>(RectTransform parent, string name, string value, int size, Color color) where T : Text
    {
        var t = Add<T>(parent, name);
        t.FontSize = size;
        t.Alignment = TextAnchor.MiddleCenter;
        t.Color = color;
        t.Value = value;
        t.RectTransform.Stretch();
        return t;
    }
}
