/*
 * Offers a sign-up for news of the next story and confirms it. OnOpen shows the offer in Panel1
 * and hides Panel2; OnSubscribeBtnClick stores the sign-up, swaps the panels, and starts both the
 * growth of Panel2 and the timer that closes the dialog. BuildTemplate makes the form's objects,
 * fills the fields and connects the buttons to the dialog's methods.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Analytics;
using Game.Shop.Offers;
using Game.UI;

namespace Game.Story.Dialogs;

/// <summary>
/// The new-story sign-up (form 10043): a free offer to be told when the next story is out. Signing up confirms it in
/// a second panel that grows in, and the dialog closes by itself a second later.
/// </summary>
public sealed class NewStorySubscriptionDialog : BaseDialog
{
    public const float GrowSeconds = 0.5f, GrowFrom = 0.5f, CloseDelaySeconds = 1f;

    public GameObject? Panel1;
    public GameObject? Panel2;
    public GameObject? CloseBtn;

    /// <summary>
    /// The growth of Panel2, or null; kept so that reopening, another sign-up or closing can stop
    /// it.
    /// </summary>
    Tween? m_grow;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Puts back what an earlier sign-up changed, as the same dialog may be opened again.
        KillGrow();
        Panel1?.SetActive(true);
        CloseBtn?.SetActive(true);
        Panel2?.SetActive(false);
        AnalyticsEventReporter.TrackComingSoonPop("show");
    }

    public void OnSubscribeBtnClick()
    {
        // NewStoryUnlockDialog clears this flag again when the story is unlocked.
        PremiumUserManager.HasSubscribedNewStoryNoti = true;
        Panel1?.SetActive(false);
        // With the close button gone, the timer below is what ends the dialog.
        CloseBtn?.SetActive(false);
        if (Panel2)
        {
            Panel2!.SetActive(true);
            KillGrow();
            Panel2.Transform.LocalScale = new Vector3(GrowFrom);
            m_grow = Panel2.Transform.DOScale(1f, GrowSeconds).SetEase(Ease.OutBack);
        }
        // Counted from the tap, not from the end of the growth: 0.5 s of growing leaves 0.5 s to
        // read the thanks.
        StartCoroutine(DelayAction(CloseDelaySeconds, () => Close(false)));
        AnalyticsEventReporter.TrackComingSoonPop("click");
    }

    public void OnCloseBtnClick() => Close(false);

    void KillGrow()
    {
        if (m_grow != null && m_grow.IsActive()) m_grow.Kill();
        m_grow = null;
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        KillGrow();
        base.OnClose(isShutdown, userData);
    }

    public static GameObject BuildTemplate()
    {
        StoryDialogArt.Register();
        var root = FormBuilder.Root("NewStorySubscriptionDialog");
        var dialog = root.AddComponent<NewStorySubscriptionDialog>();
        FormBuilder.Dim(root.Transform, 0.55f);

        var offer = FormBuilder.Panel(root.Transform, new Vector2(880, 860), new Vector2(0, 40));
        offer.GameObject.Name = "Panel1";
        dialog.Panel1 = offer.GameObject;
        var p = offer.Transform;
        StoryDialogForms.FitText(FormBuilder.Label(p, "Title", "Next story coming soon", 60, FormBuilder.TextOnLight, new Vector2(640, 110), new Vector2(0, 330), bold: true), 36);
        FormBuilder.Image(p, "Bell", StoryDialogArt.Bell, new Vector2(220, 220), new Vector2(0, 130));
        var text = FormBuilder.Label(p, "Content", "Sign up for free and we will tell you the moment the next story is unlocked.", 42,
            FormBuilder.TextSecondary, new Vector2(740, 200), new Vector2(0, -100));
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        FormBuilder.Button(p, "SubscribeBtn", "primary", "Sign me up", new Vector2(460, 150), new Vector2(0, -310), dialog.OnSubscribeBtnClick);

        var done = FormBuilder.Panel(root.Transform, new Vector2(760, 560), new Vector2(0, 40));
        done.GameObject.Name = "Panel2";
        dialog.Panel2 = done.GameObject;
        FormBuilder.Image(done.Transform, "Check", StoryDialogArt.Check, new Vector2(200, 200), new Vector2(0, 110));
        var thanks = FormBuilder.Label(done.Transform, "Content", "You're on the list! We'll let you know.", 48, FormBuilder.TextOnLight,
            new Vector2(660, 160), new Vector2(0, -120), bold: true);
        thanks.HorizontalOverflow = HorizontalWrapMode.Wrap;
        done.GameObject.SetActive(false);

        // A child of the root and not of Panel1, so it has to be hidden separately on sign-up. Its
        // 110 square around (385, 415) ends at x 440 and y 470, the right and top edges of the 880
        // x 860 offer centred on (0, 40).
        dialog.CloseBtn = FormBuilder.Button(root.Transform, "CloseBtn", "secondary", "X", new Vector2(110, 110), new Vector2(385, 415), dialog.OnCloseBtnClick).GameObject;
        return root;
    }
}
