/*
 * Shows one daily task in the notepad's list and handles its claim button. RefreshUI is the entry
 * point: it stores the task and the dialog's hint callback, then sets the texts, button, claimed
 * mark, red dot and bar from the task's state. OnClaimClick decides what a tap means: a hint, a
 * toast, an advert or a claim. After a successful claim, OnClaimReward grants the items, closes
 * the list and opens a reward popup that brings the list back. Build creates the cell, and Awake
 * wires the button again for copies.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Common;
using Game.Player;
using Game.Shell;
using Game.UI;
using Game.UI.Widgets;
using QXGame;

namespace Game.LiveOps.Events;

/// <summary>
/// One task of the notepad's list: what to do (the candy kinds drawn inline), its progress bar and count, and the claim
/// button with the reward's icon and amount; once paid, the claimed mark (its effect played the first time only).
/// </summary>
public sealed class DailyTaskCell : MonoBehaviour
{
    /// <summary>
    /// The fill's size at full progress, in the notepad's units; RefreshUI scales only the width.
    /// </summary>
    public const float BarWidth = 171f, BarHeight = 11.5f;
    /// <summary>
    /// Ids to be looked up through AccountUi.Text, not texts to show.
    /// </summary>
    public const string HintText = "30295", LoginHintText = "30296", FinalFirstText = "30297", OfflineText = "30123";
    public const string AdPlacement = "mirra_challenge_ad_R";
    /// <summary>
    /// Bare atlas names; Sprite puts "Art/Notepad/" in front when it falls back to the registered
    /// drawing.
    /// </summary>
    public const string ClaimButton = "task_claim1", AdButton = "task_claim2", AdIcon = "task_ad", GiftIcon = "iconGift";

    /// <summary>The description text of each kind; "{0}" takes the need, the candy kinds' "{1}" their icon.</summary>
    public static string DescriptionId(DailyTaskType type) => type switch
    {
        DailyTaskType.Login => "30283",
        DailyTaskType.LookAd => "30284",
        DailyTaskType.FinishStoryTask => "30285",
        DailyTaskType.FinishLevel => "30286",
        DailyTaskType.ChallengeLevel => "30287",
        DailyTaskType.CompositionStriptdBomb or DailyTaskType.CompositionBomb or DailyTaskType.CompositionColorBomb => "30288",
        DailyTaskType.MergeBooster => "30289",
        DailyTaskType.UseBooster => "30290",
        DailyTaskType.FinishAnyTask => "30291",
        _ => "30283",
    };

    /// <summary>The inline icon tag of a candy kind, none for the others.</summary>
    public static string? CandyTag(DailyTaskType type) => type switch
    {
        DailyTaskType.CompositionStriptdBomb => "strip",
        DailyTaskType.CompositionBomb => "bomb",
        DailyTaskType.CompositionColorBomb => "colorbomb",
        _ => null,
    };

    /// <summary>
    /// The keys must equal what CandyTag returns, since RefreshUI writes that tag in braces and
    /// passes this map to resolve it.
    /// </summary>
    public static readonly Dictionary<string, string> CandyIcons = new()
    {
        ["strip"] = NotepadArt.StripedIcon,
        ["bomb"] = NotepadArt.WrappedIcon,
        ["colorbomb"] = NotepadArt.ColorBombIcon,
    };

    public RectTransform? m_ProgressFill;
    public Text? m_Description, m_SpecialDescription, m_Progress, m_Amount;
    /// <summary>
    /// Sits on the same object as m_Description and, while the engine runs, takes over writing the
    /// line.
    /// </summary>
    public TextEmbeddedImg? m_DescriptionImages;
    public Button? m_BtnClaim;
    public Image? m_ClaimBg, m_Icon;
    public UIGrayGroup? m_Gray;
    public GameObject? m_Bg, m_SpecialBg, m_Claimed, m_RedPoint, m_ClaimedEffect;

    /// <summary>
    /// The task object itself, not a copy: RefreshUI records in it that the claimed effect has
    /// played.
    /// </summary>
    public DialyTaskConfig? m_ConfigData;
    /// <summary>The dialog's hint: text, task id, login-auto, prizes.</summary>
    Action<string, int, bool, List<ServerItemData>?>? m_hint;
    /// <summary>
    /// The claimed effect while it runs, otherwise null.
    /// </summary>
    Tween? m_effect;

    public int TaskId => m_ConfigData?.task_id ?? 0;

    /// <summary>The claim button's background, where the hint points.</summary>
    public RectTransform? ButtonRect => m_ClaimBg?.RectTransform;

    /// <summary>
    /// May be called again with the same task or another one, so both the claimed and the unclaimed
    /// branch set the mark and the button explicitly instead of relying on their earlier state.
    /// </summary>
    public void RefreshUI(DialyTaskConfig task, Action<string, int, bool, List<ServerItemData>?>? hint)
    {
        // Comes first, so that an effect started for the previous task does not go on over the new
        // one.
        StopEffect();
        m_ConfigData = task;
        m_hint = hint;
        var type = task.TaskType;
        bool special = type == DailyTaskType.FinishAnyTask;
        Show(m_SpecialBg, special);
        Show(m_Bg, !special);
        Show(m_SpecialDescription?.GameObject, special);
        Show(m_Description?.GameObject, !special);
        string text = AccountUi.Text(DescriptionId(type));
        if (special) Set(m_SpecialDescription, Format(text, task.need_num));
        else
        {
            // The candy kinds draw their candy inline; the others go through the same text so an earlier icon goes.
            string line = CandyTag(type) is { } tag ? Format(text, task.need_num, "{" + tag + "}") : Format(text, task.need_num);
            // An inserted argument is not parsed again, so its braces survive: a need of 5 and the
            // striped kind turn "{0}" into 5 and "{1}" into the literal "{strip}", which SetText
            // can match with CandyIcons. Outside a running engine the line is written as plain
            // text.
            if (m_DescriptionImages && EngineLoop.IsRunning) m_DescriptionImages!.SetText(line, CandyIcons);
            else Set(m_Description, line);
        }

        if (task.HasDraw)
        {
            Show(m_Claimed, true);
            Show(m_BtnClaim?.GameObject, false);
            // Plays once per task: the flag is set and saved straight away, so later refreshes and
            // later sessions show only the mark.
            if (task.has_draw_ani == 0)
            {
                PlayClaimedEffect();
                task.has_draw_ani = 1;
                NotepadManager.Proxy?.AutoSave();
            }
        }
        else
        {
            Show(m_Claimed, false);
            // An unfinished task greys the button, except the advert task, whose button is what
            // starts the advert.
            m_Gray?.SetGray(!task.Finished && type != DailyTaskType.LookAd);
            Show(m_BtnClaim?.GameObject, true);
            RefreshButton(task);
            // Points out the login reward by itself the first time an unclaimed login task is
            // shown; the flag on the proxy keeps later refreshes from repeating it.
            if (type == DailyTaskType.Login && NotepadManager.Proxy is { AutoshowLoginClaim: false } proxy)
            {
                m_hint?.Invoke(LoginHintText, task.task_id, true, null);
                proxy.AutoshowLoginClaim = true;
            }
        }
        Set(m_Progress, string.Format(CultureInfo.InvariantCulture, "{0}/{1}", task.finish_num_client, task.need_num));
        // The dot marks a reward that is ready and not yet taken.
        Show(m_RedPoint, task.Finished && !task.HasDraw);
        if (m_ProgressFill)
        {
            // 3 of 5 gives 0.6 and a fill 102.6 wide. The clamp keeps the fill inside the bar, and
            // a need of zero counts as full, which also avoids dividing by zero.
            float ratio = task.need_num > 0 ? Math.Clamp(task.finish_num_client / (float)task.need_num, 0f, 1f) : 1f;
            m_ProgressFill!.SizeDelta = new Vector2(ratio * BarWidth, BarHeight);
        }
    }

    /// <summary>
    /// Advert tasks and packages show an icon alone, since no single amount describes them; other
    /// tasks show their first reward's icon and number.
    /// </summary>
    void RefreshButton(DialyTaskConfig task)
    {
        bool ad = task.TaskType == DailyTaskType.LookAd;
        // When no sprite is found the button keeps the background it has.
        if (m_ClaimBg && Sprite(ad ? AdButton : ClaimButton) is { } bg) m_ClaimBg!.Sprite = bg;
        if (ad || task.IsPackage)
        {
            if (m_Icon && Sprite(ad ? AdIcon : GiftIcon) is { } icon) m_Icon!.Sprite = icon;
            Show(m_Icon?.GameObject, true);
            Show(m_Amount?.GameObject, false);
            return;
        }
        if (task.First is not { } first)
        {
            Show(m_Amount?.GameObject, false);
            return;
        }
        if (m_Icon) m_Icon!.Sprite = VeviviDirarArt.ItemIcon(first.RealId);
        Show(m_Icon?.GameObject, true);
        Show(m_Amount?.GameObject, true);
        Set(m_Amount, first.num.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>A sprite of the notepad atlas, its drawing when the atlas is not loaded.</summary>
    static Sprite? Sprite(string name)
    {
        // Has to precede the registry lookup, which would otherwise have no notepad drawings to
        // return.
        NotepadArt.Register();
        return SpriteAtlasManager.Instance.GetSprite(AtlasID.Notepad, name) ?? ArtRegistry.Get("Art/Notepad/" + name);
    }

    /// <summary>The claim button calls this cell: a cell copied from the list's template must not call the template.</summary>
    protected override void Awake()
    {
        base.Awake();
        if (m_BtnClaim)
        {
            m_BtnClaim!.OnClick.RemoveAllListeners();
            m_BtnClaim.OnClick.AddListener(OnClaimClick);
        }
    }

    /// <summary>
    /// An unfinished task never reaches the claim: the advert kind goes on to an advert, any other
    /// asks the dialog for a hint. Both the advert and the claim require a connection and show a
    /// toast without one.
    /// </summary>
    public void OnClaimClick()
    {
        // A tap before the first RefreshUI, or on a task already claimed, does nothing.
        if (m_ConfigData is not { } task || task.HasDraw) return;
        if (!task.Finished)
        {
            if (task.TaskType != DailyTaskType.LookAd)
            {
                // Only a package passes its prizes along, because its button shows just a gift
                // icon and not what is inside.
                m_hint?.Invoke(HintText, task.task_id, false, task.IsPackage ? task.reward : null);
                return;
            }
            // Once the final task is complete, no further advert is offered; the toast names the
            // final task's need instead.
            if (NotepadManager.Proxy?.FindDailyTaskByTaskType(DailyTaskType.FinishAnyTask) is { Finished: true } final)
            {
                NotepadManager.ShowToast(Format(AccountUi.Text(FinalFirstText), final.need_num));
                return;
            }
            if (!NotepadManager.IsOnline())
            {
                NotepadManager.ShowToast(AccountUi.Text(OfflineText));
                return;
            }
            // The advert's progress is counted in the callback, not at the tap.
            NotepadManager.ShowRewardedAd(AdPlacement, () => NotepadManager.DoDailyTask(DailyTaskType.LookAd));
            return;
        }
        if (!NotepadManager.IsOnline())
        {
            NotepadManager.ShowToast(AccountUi.Text(OfflineText));
            return;
        }
        // The callback works from this local and not from m_ConfigData, which a refresh may have
        // pointed at another task by the time it runs.
        var claimed = task;
        NotepadManager.ClaimDailyTaskReward(claimed.task_id, () =>
        {
            // The draw's record and its rewards are one saved unit: a stop between the two writes kept the task
            // drawn and its rewards unpaid.
            GrantUnit.Run("daily task claim", () =>
            {
                NotepadManager.DoDrawTask(claimed.TaskType);
                OnClaimReward(claimed);
            });
        });
    }

    /// <summary>The server paid the task: its rewards are granted now (a quit while the popup shows must not lose
    /// them), the list closes, the popup shows them and the list reopens where it was. The final task's grand prize
    /// opens its own dialog, which may double it.</summary>
    public static void OnClaimReward(DialyTaskConfig task)
    {
        // Drops null entries and fixes the result in a list, because the grant, the popup and the
        // doubling callback below all go through it.
        var rewards = (task.reward ?? new List<ServerItemData>()).Where(r => r != null).ToList();
        // When the call comes from OnClaimClick, this unit runs inside the claim's own unit.
        GrantUnit.Run("daily task reward", () => ItemRewardGranter.Instance.GrantItems(rewards, NotepadManager.GainSource, true));
        NotepadManager.CloseForm((int)UIFormType.NotepadDialog);
        static void Reopen() => NotepadManager.OpenForm((int)UIFormType.NotepadDialog, new NotepadDialogData { NeedSnapPostiopn = false });
        if (task.TaskType != DailyTaskType.FinishAnyTask)
        {
            // The items are already granted at this point; the popup displays them and gets Reopen
            // to bring the list back.
            NotepadManager.PopRewards(AccountUi.Text(NotepadManager.RewardTitleText), rewards, Reopen);
            return;
        }
        // The number is used only in the subtitle, where it is wrapped in a colour tag before
        // being put into the localised text.
        int n = NotepadManager.DrawPlayers(500000, 1000001);
        string sub = Format(AccountUi.Text(NotepadManager.FinalSubText), string.Format(CultureInfo.InvariantCulture, "<color=#EFB526>{0}</color>", n));
        NotepadManager.OpenForm((int)UIFormType.NotepadReward, new NotepadRewardData
        {
            Title = AccountUi.Text(NotepadManager.RewardTitleText),
            SubText = sub,
            ItemDatas = rewards,
            Options = NotepadRewardData.DailyOptions,
            CloseAction = doubled =>
            {
                // The plain amounts were paid at the draw; doubled pays them once more.
                if (doubled)
                    GrantUnit.Run("daily task reward, doubled", () =>
                        ItemRewardGranter.Instance.GrantItems(rewards.Select(r => new ServerItemData(r)), NotepadManager.GainSource, true));
                // Runs whether or not the reward was doubled, and after the second grant. A reward
                // of 50 is thus paid as 50 at the claim and, if doubled, another 50 here, before
                // the list shows again.
                Reopen();
            },
        });
    }

    /// <summary>
    /// Grows the picture from 0.4 to 1.5 of its size in 0.6 seconds and then hides it. The tween is
    /// kept in m_effect so that StopEffect can end it early.
    /// </summary>
    void PlayClaimedEffect()
    {
        if (!m_ClaimedEffect) return;
        m_ClaimedEffect!.SetActive(true);
        var t = m_ClaimedEffect.Transform;
        t.LocalScale = new Vector3(0.4f, 0.4f, 1f);
        m_effect = t.DOScale(1.5f, 0.6f).OnComplete(() =>
        {
            m_effect = null;
            if (m_ClaimedEffect) m_ClaimedEffect!.SetActive(false);
        });
    }

    /// <summary>
    /// Hides the picture itself instead of relying on the tween's completion callback, so a cut-off
    /// effect leaves nothing on screen.
    /// </summary>
    void StopEffect()
    {
        if (m_effect != null && m_effect.IsActive()) m_effect.Kill();
        m_effect = null;
        Show(m_ClaimedEffect, false);
    }

    /// <summary>
    /// A tween that outlived the cell would go on scaling a destroyed object.
    /// </summary>
    protected override void OnDestroy() => StopEffect();

    /// <summary>
    /// A text with a placeholder beyond the given arguments, such as "{1}" with one argument,
    /// raises FormatException and is shown unformatted, so a bad translation does not break the
    /// cell.
    /// </summary>
    static string Format(string text, params object[] args)
    {
        try { return string.Format(CultureInfo.InvariantCulture, text, args); }
        catch (FormatException) { return text; }
    }

    /// <summary>
    /// Accepts null because callers pass "?.GameObject" of parts that may not be wired.
    /// </summary>
    static void Show(GameObject? go, bool on)
    {
        if (go) go!.SetActive(on);
    }

    static void Set(Text? text, string value)
    {
        if (text) text!.Value = value;
    }

    /// <summary>
    /// Returns the same label, so it can wrap the creating call in Build.
    /// </summary>
    static Text Fit(Text label)
    {
        ReadableText.KeepInBox(label, 18f);
        return label;
    }

    /// <summary>The cell, in the notepad's small units: 330 by 70.</summary>
    public static DailyTaskCell Build(Transform parent)
    {
        NotepadArt.Register();
        var root = FormBuilder.Rect(parent, "DailyTaskCell", new Vector2(330, 70), Vector2.Zero);
        var cell = root.GameObject.AddComponent<DailyTaskCell>();
        var bg = FormBuilder.Image(root, "Bg", "Art/UI/cell", new Vector2(330, 70), Vector2.Zero, Color.Hex("#FFF3DC"));
        bg.RaycastTarget = false;
        cell.m_Bg = bg.GameObject;
        var special = FormBuilder.Image(root, "SpecialBg", "Art/UI/cell", new Vector2(330, 70), Vector2.Zero, Color.Hex("#FFE08A"));
        special.RaycastTarget = false;
        cell.m_SpecialBg = special.GameObject;
        // The texts grow to stay readable in a short landscape window only as far as their boxes hold them: a long
        // task takes two lines over the bar, never the bar's count or the claim button.
        cell.m_Description = Fit(VeviviDirarParts.Label(root, "Desc", "", 14, VeviviDirarParts.Dark, new Vector2(226, 44), new Vector2(-45, 12), bold: true, wrap: true));
        cell.m_Description.Alignment = TextAnchor.MiddleLeft;
        cell.m_DescriptionImages = cell.m_Description.GameObject.AddComponent<TextEmbeddedImg>();
        cell.m_DescriptionImages.size = new Vector2(20, 20);
        cell.m_SpecialDescription = Fit(VeviviDirarParts.Label(root, "SpecialDesc", "", 14, VeviviDirarParts.Title, new Vector2(226, 44), new Vector2(-45, 12), bold: true, wrap: true));
        cell.m_SpecialDescription.Alignment = TextAnchor.MiddleLeft;
        var barBg = FormBuilder.Image(root, "BarBg", "Art/UI/cell", new Vector2(BarWidth, BarHeight), new Vector2(-72, -18), Color.Hex("#D9C3A0"));
        barBg.RaycastTarget = false;
        var fill = FormBuilder.Image(barBg.Transform, "Fill", "Art/UI/cell", new Vector2(0, BarHeight), Vector2.Zero, Color.Hex("#5DBB4A"));
        fill.RaycastTarget = false;
        // Anchored and pivoted at the bar's left middle, so a growing width extends to the right
        // only. As both anchors coincide, SizeDelta is the fill's real size, which RefreshUI
        // counts on.
        fill.RectTransform.AnchorMin = fill.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
        fill.RectTransform.Pivot = new Vector2(0f, 0.5f);
        cell.m_ProgressFill = fill.RectTransform;
        cell.m_Progress = Fit(VeviviDirarParts.Label(root, "Progress", "0/0", 12, VeviviDirarParts.Dark, new Vector2(56, 20), new Vector2(46, -18)));

        var claimBg = FormBuilder.Image(root, "BtnClaim", NotepadArt.TaskClaim1, new Vector2(80, 46), new Vector2(118, 0));
        cell.m_ClaimBg = claimBg;
        var button = claimBg.GameObject.AddComponent<Button>();
        button.TargetGraphic = claimBg;
        // m_BtnClaim is assigned only after AddComponent has returned, so an Awake run during that
        // call finds no button. The built cell therefore gets its listener here, and copies get
        // theirs in Awake.
        button.OnClick.AddListener(cell.OnClaimClick);
        cell.m_BtnClaim = button;
        cell.m_Icon = VeviviDirarParts.Picture(claimBg.Transform, "Icon", NotepadArt.IconGift, 28, new Vector2(-19, 2));
        cell.m_Amount = Fit(VeviviDirarParts.Label(claimBg.Transform, "Amount", "", 13, Color.White, new Vector2(40, 22), new Vector2(19, 2), shadow: true));
        // The background and the icon each carry a UIGray, and the group sits on their common
        // root; RefreshUI talks only to the group.
        claimBg.GameObject.AddComponent<UIGray>();
        cell.m_Icon.GameObject.AddComponent<UIGray>();
        cell.m_Gray = claimBg.GameObject.AddComponent<UIGrayGroup>();

        // Shares the claim button's place, since RefreshUI shows just one of the two at a time.
        cell.m_Claimed = VeviviDirarParts.Picture(root, "Claimed", NotepadArt.Check, 40, new Vector2(118, 0)).GameObject;
        cell.m_ClaimedEffect = VeviviDirarParts.Picture(root, "ClaimedEffect", "Art/Icons/star", 40, new Vector2(118, 0)).GameObject;
        cell.m_ClaimedEffect.SetActive(false);
        var red = VeviviDirarParts.Picture(root, "RedPoint", VeviviDirarArt.RedPoint, 16, new Vector2(152, 22));
        cell.m_RedPoint = red.GameObject;
        return cell;
    }
}
