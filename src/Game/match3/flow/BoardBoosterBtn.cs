/*
 * Keeps one booster button in step with CandyBoosterInventory, in both directions. RefreshUI sets
 * the type and picture, then RefreshStatus reads the stock and choice and passes a status to
 * SetStatus, which draws it and writes the choice back to the inventory. Update polls the timed
 * supply while leftSeconds is above zero, and ClickBtn acts on the Status left by the last
 * SetStatus. RefreshUI has to run first: until then Status is 0, which matches no case of
 * ClickBtn.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Game.Ads;
using Game.Match3.Blocks;
using Game.Shell;
using Game.UI;
using Game.UI.LevelFlow;
using Quilvane.Game.Common;

namespace Game.Match3.Flow;

/// <summary>
/// One pre-level board booster of the level goal dialog: locked before level 8, a "+" that opens the booster
/// purchase dialog when none is left, the count while owned and a tick once chosen; a timed supply shows its clock
/// and keeps the booster chosen until it runs out.
/// </summary>
public sealed class BoardBoosterBtn : MonoBehaviour
{
    public const string LockedTextId = "20071", InUseTextId = "30118";

    // ---- template
    public Image? Icon;
    public Image? IconBg;
    /// <summary>The corner mark: the count's disc, the tick or the "+".</summary>
    public Image? IconRight;
    public Material? GrayMaterial;
    public Sprite? ColorBomb, Bomb, HorizontalBob;
    public Sprite? ColorBombNew, BombNew, HorizontalBobNew;
    public Sprite? BgDefault, BgGray, BgSelect;
    public Sprite? CountBg, GouSprite, AddSprite, LockSprite, BigLockSprite;
    public Text? Text;
    public Button? Btn;
    public GameObject? addTimeObj;
    public Text? leftTimeText;

    // ---- state
    public BoardBoosterBtnStatus Status;
    public CandyBoosterType BoosterType;
    /// <summary>Seconds left on the booster's timed supply.</summary>
    public int leftSeconds;

    static bool Locked => !CandyBoosterInventory.IsBoardBoosterUnlocked;

    /// <summary>Shows the booster of the type in the layout's icon set, then its status.</summary>
    public void RefreshUI(CandyBoosterType type)
    {
        // The big layout's pictures overwrite the default fields on this instance, so a repeated
        // call assigns the same sprites again and the switch below needs only one set of names.
        if (ABExperimentManager.IsThreeMatchBigUI())
        {
            ColorBomb = ColorBombNew;
            Bomb = BombNew;
            HorizontalBob = HorizontalBobNew;
        }
        BoosterType = type;
        if (Icon)
        {
            Icon!.Sprite = type switch
            {
                CandyBoosterType.BoardHorizontalBomb => HorizontalBob,
                CandyBoosterType.BoardRoundBomb => Bomb,
                CandyBoosterType.BoardColorBomb => ColorBomb,
                _ => Icon.Sprite,
            };
        }
        RefreshStatus();
    }

    /// <summary>
    /// Derives the status from the inventory in a fixed order: locked, then none left, then chosen
    /// or not. The stored choice must be read before SetStatus runs, because SetStatus overwrites
    /// it.
    /// </summary>
    public void RefreshStatus()
    {
        int amount = CandyBoosterInventory.GetAvailableAmount(BoosterType);
        if (Locked)
        {
            SetStatus(BoardBoosterBtnStatus.BoardBoosterBtnStatusLock);
            // Zero keeps Update from polling the clock while the button is locked, even if a timed
            // supply exists.
            leftSeconds = 0;
            if (addTimeObj) addTimeObj!.SetActive(false);
            return;
        }
        if (Icon) Icon!.Material = null;
        // An empty stock wins over a stored choice: a chosen booster with amount 0 becomes
        // NotEnough, and SetStatus then clears the choice.
        if (amount < 1) SetStatus(BoardBoosterBtnStatus.BoardBoosterBtnStatusNotEnough);
        else if (CandyBoosterInventory.IsBoardBoosterSelected(BoosterType)) SetStatus(BoardBoosterBtnStatus.BoardBoosterBtnStatusEnoughSelected);
        else SetStatus(BoardBoosterBtnStatus.BoardBoosterBtnStatusEnoughDeselect);
        leftSeconds = CandyBoosterInventory.GetTimedBoosterSeconds(BoosterType);
        // With no seconds left, the inventory's timed flag is switched off too, so it does not
        // outlast the supply.
        if (leftSeconds == 0) CandyBoosterInventory.SetTimedBoosterState(BoosterType, false);
        if (addTimeObj) addTimeObj!.SetActive(leftSeconds > 0);
    }

    public void SetStatus(BoardBoosterBtnStatus status)
    {
        // A value outside 1 to 4, such as the unset 0, returns before anything is drawn, stored in
        // Status or written to the inventory.
        if (status is < BoardBoosterBtnStatus.BoardBoosterBtnStatusLock or > BoardBoosterBtnStatus.BoardBoosterBtnStatusEnoughSelected) return;
        // Common starting look for the cases below: count hidden, corner mark shown. Only
        // EnoughDeselect brings the count back, and only Lock hides the corner.
        if (Text) Text!.GameObject.SetActive(false);
        if (IconRight) IconRight!.GameObject.SetActive(true);
        switch (status)
        {
            case BoardBoosterBtnStatus.BoardBoosterBtnStatusLock:
                // The lock takes the place of the booster's picture in the same Image; RefreshUI
                // is what assigns the booster's picture.
                if (Icon) Icon!.Sprite = BigLockSprite;
                SetBg(BgDefault);
                if (IconRight) IconRight!.GameObject.SetActive(false);
                break;
            case BoardBoosterBtnStatus.BoardBoosterBtnStatusNotEnough:
                SetBg(BgDefault);
                SetCorner(AddSprite);
                break;
            case BoardBoosterBtnStatus.BoardBoosterBtnStatusEnoughDeselect:
                SetBg(BgDefault);
                SetCorner(CountBg);
                if (Text)
                {
                    Text!.GameObject.SetActive(true);
                    Text.Value = CandyBoosterInventory.GetAvailableAmount(BoosterType).ToString(CultureInfo.InvariantCulture);
                }
                break;
            // The range check above leaves only EnoughSelected to reach this branch.
            default:
                SetBg(BgSelect);
                SetCorner(GouSprite);
                break;
        }
        Status = status;
        // Runs for each accepted status, so locking, running out or deselecting also withdraws the
        // booster from the level's chosen ones.
        CandyBoosterInventory.SetBoardBoosterUsing(BoosterType, status == BoardBoosterBtnStatus.BoardBoosterBtnStatusEnoughSelected);
        if (Btn) Btn!.Interactable = true;
    }

    void SetBg(Sprite? sprite)
    {
        if (IconBg) IconBg!.Sprite = sprite;
    }

    void SetCorner(Sprite? sprite)
    {
        if (IconRight) IconRight!.Sprite = sprite;
    }

    protected override void Update()
    {
        // Once leftSeconds reaches 0 this stops by itself; a later RefreshStatus that finds time
        // left starts it again.
        if (leftSeconds > 0 && leftTimeText) leftTimeText!.Value = GetLeftTimeText();
    }

    /// <summary>The supply's time left as hours, minutes and seconds; once it has run out the status is refreshed
    /// and the text is empty.</summary>
    public string GetLeftTimeText()
    {
        leftSeconds = CandyBoosterInventory.GetTimedBoosterSeconds(BoosterType);
        if (leftSeconds < 1)
        {
            // Lets the button fall back to whatever stock remains and hides the clock object,
            // since the seconds are read again there.
            RefreshStatus();
            return "";
        }
        // Hours are not wrapped into days: 3725 seconds gives 01:02:05 and 90000 gives 25:00:00.
        int h = leftSeconds / 3600, m = leftSeconds % 3600 / 60, s = leftSeconds % 60;
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", h, m, s);
    }

    /// <summary>The lock's toast: the player level the board boosters open at.</summary>
    public static string LockedText() => string.Format(CultureInfo.InvariantCulture,
        LevelFlowTexts.Get(LockedTextId, "Board boosters unlock at level {0}"), CandyBoosterInventory.BoardBoosterUnlockPlayerLevel);

    public void ClickBtn()
    {
        switch (Status)
        {
            case BoardBoosterBtnStatus.BoardBoosterBtnStatusLock:
                QXGame.UIManager.Toast(LockedText());
                break;
            case BoardBoosterBtnStatus.BoardBoosterBtnStatusNotEnough:
                if (GameEntry.UI is { } ui)
                {
                    // A successful purchase goes straight to the selected status, so the player
                    // need not tap again to choose the booster; the amount is not read again at
                    // that point.
                    UIExtension.OpenUIForm(ui, (int)UIFormType.BuyBoosterDialog, new BuyBoosterDialogData
                    {
                        boosterType = BoosterType,
                        OpenFrom = OpenBuyBoosterDialogSource.LevelGoal,
                        successAction = _ => SetStatus(BoardBoosterBtnStatus.BoardBoosterBtnStatusEnoughSelected),
                    }, false);
                }
                break;
            case BoardBoosterBtnStatus.BoardBoosterBtnStatusEnoughDeselect:
                SetStatus(BoardBoosterBtnStatus.BoardBoosterBtnStatusEnoughSelected);
                break;
            case BoardBoosterBtnStatus.BoardBoosterBtnStatusEnoughSelected:
                // While timed seconds remain, a tap only shows the toast and the booster stays
                // chosen; with 0 seconds it is deselected and its count returns.
                if (CandyBoosterInventory.GetTimedBoosterSeconds(BoosterType) > 0)
                    QXGame.UIManager.Toast(LevelFlowTexts.Get(InUseTextId, "This booster is yours until its time runs out"));
                else SetStatus(BoardBoosterBtnStatus.BoardBoosterBtnStatusEnoughDeselect);
                break;
        }
        // Reached after every status, so even a tap that only shows a toast closes the unlock
        // guide.
        NewUserGuideUI.CloseGuide(NewUserGuideUI.OutsideBoardBoosterUnlock, NewUserGuideUI.Dimen2, NewUserGuideUI.Dimen3, false);
    }
}
