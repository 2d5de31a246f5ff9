/*
 * Runs a wrapping carousel of pet cards and the buttons that act on the centred one. Start builds
 * the cards once; after that Update calls Step each frame, which wraps and scales the cards, sets
 * CurrentIndex to the nearest and glides the strip to it unless a drag holds it. A change of
 * CurrentIndex raises indexChanged, which makes Step call RefreshButtons. The button handlers read
 * CurrentCard, change the pet's state through its PetPanel or open another screen, and refresh the
 * buttons after a state change.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>
/// The hall's pet view: a strip of pet cards, one per pet row, that the player drags and that wraps around; the
/// card nearest the centre grows and becomes the current pet, and the buttons under the strip act on it (the chip
/// progress, activation, use), with the chip bag, the upgrade screen and the close button beside them.
/// </summary>
public sealed class PetsViewController : MonoBehaviour
{
    public const int CardStep = 484, ButtonSound = 201, CloseSound = 202, ActivateSound = 545;
    public const float WrapDistance = 1200f, FocusBand = 1f, FocusSpeed = 5f, SmallScale = 0.5f, ActivateSeconds = 2f, ToastSeconds = 1f;
    public const string BagName = "PetBgUi", UpgradeName = "PetSkillUpUi";

    public RectTransform? panel, center;
    public GameObject? FunctionButton, CenterButton, PetChipsProgress;
    public Text? PetChipsProgressTex, UseButtonText;
    public GameObject? PacketP, PetSkillUpObj, PetActiveEffectP;
    public Button? useBT;
    public Sprite? useTexture, usingTexture;
    public PetSuccessActived? SuccessActivedLayer;
    public PetSkillShowUi? SkillShowLayer;
    public GameObject? PetActiveMask;
    public TextSetFont? SetFont;
    public Button? CloseButton, PackageButton, UpgradeButton;

    public List<GameObject> petpanelList = new();
    public GameObject? mPetActiveEffect;
    /// <summary>
    /// Both run parallel to petpanelList and are rewritten by Step: distReposition holds the signed
    /// offset from the centre, distance its absolute value.
    /// </summary>
    public float[] distance = Array.Empty<float>(), distReposition = Array.Empty<float>();
    public int CurrentIndex;
    public bool isDragging;
    public int panelSpacing, panelCount;
    /// <summary>
    /// Asks the next Step to refresh the buttons, so they are not set again on each frame.
    /// </summary>
    public bool indexChanged;

    protected override void Awake()
    {
        PetButtons.Bind(CloseButton, OnCloseButtonEvent);
        PetButtons.Bind(PackageButton, OnPackageButtonEvent);
        PetButtons.Bind(UpgradeButton, OnUpgradeButtonEvent);
        PetButtons.Bind(useBT, OnUsingButtonEvent);
        PetButtons.Bind(CenterButton?.GetComponent<Button>(), OnActiveButtonEvent);
    }

    protected override void Start() => BuildPetPanels();

    protected override void OnEnable()
    {
        // With no cards built yet there is nothing to refresh; BuildPetPanels refreshes and
        // scrolls for itself. On later showings the cards are read again, as pets may have changed
        // while the view was hidden.
        if (petpanelList.Count == 0) return;
        foreach (var card in petpanelList) card.GetComponent<PetPanel>()?.RefreshPannel();
        ScrollToFirstOwnedPet();
        RefreshButtons(CurrentIndex);
    }

    /// <summary>
    /// Gives null both for an index out of range and for a card object without a PetPanel, so
    /// callers check just once.
    /// </summary>
    PetPanel? Card(int index) => index >= 0 && index < petpanelList.Count ? petpanelList[index].GetComponent<PetPanel>() : null;
    public PetPanel? CurrentCard => Card(CurrentIndex);

    public void BuildPetPanels()
    {
        // Cards already built are kept, so a second call cannot double the strip.
        if (panel == null || petpanelList.Count > 0) return;
        petpanelList = new List<GameObject>();
        var rows = GameDataMgr.Instance.PetDataList;
        for (int i = 0; i < rows.Count; i++)
        {
            var template = CommonTools.LoadTemplate("PetPannel");
            if (template == null)
            {
                Log.Warning("the pet view has no card template PetPannel");
                break;
            }
            var go = Instantiate(template, panel, false);
            ((RectTransform)go.Transform).AnchoredPosition = new Vector2(i * CardStep, 0f);
            petpanelList.Add(go);
            var card = go.GetComponent<PetPanel>();
            // The object stays in the list even without a PetPanel, which keeps list indexes in
            // step with the rows.
            if (card == null) continue;
            card.PetData = rows[i];
            card.SetFont = SetFont;
            card.SkillShowLayer = SkillShowLayer;
            // Resolved now, so the very first showing can centre the first pet the player has.
            card.RefreshPannel();
        }
        // CurrentIndex starts at 0, so a first pet already in the centre would count as no change;
        // raising the flag here makes the first Step set the buttons anyway.
        indexChanged = true;
        panelCount = petpanelList.Count;
        distance = new float[panelCount];
        distReposition = new float[panelCount];
        // Measured from the first two cards, here 484 - 0 = 484; a single card has no neighbour to
        // measure, so the step constant stands in.
        panelSpacing = panelCount > 1
            ? (int)MathF.Abs(((RectTransform)petpanelList[1].Transform).AnchoredPosition.X - ((RectTransform)petpanelList[0].Transform).AnchoredPosition.X)
            : CardStep;
        ScrollToFirstOwnedPet();
    }

    public void ScrollToFirstOwnedPet()
    {
        if (panel == null) return;
        panel.AnchoredPosition = Vector2.Zero;
        for (int i = 0; i < petpanelList.Count; i++)
        {
            var state = Card(i)?.PetModel.PetState;
            // A missing card gives a null state, which fails this test too and is passed over. If
            // no pet matches, the strip stays at zero, on the first card.
            if (state is not (PETSTATE.CANACTIVE or PETSTATE.ACTIVED or PETSTATE.USING)) continue;
            // The strip moves against the card's own offset: the card at index 2 sits at 968, so
            // the strip goes to -968.
            if (i != 0) panel.AnchoredPosition = new Vector2(-i * CardStep, 0f);
            return;
        }
    }

    protected override void Update() => Step(Time.DeltaTime);

    /// <summary>One frame of the carousel: wrap the far cards round, scale toward the focus, pick the nearest, glide to it.</summary>
    public void Step(float dt)
    {
        if (panelCount == 0 || panel == null || center == null) return;
        // The clamp keeps a long frame from overshooting: from 0.2 seconds up, t is 1 and the
        // scales land on their targets.
        float t = Math.Clamp(dt * FocusSpeed, 0f, 1f);
        // The length of one full round; moving a card by it puts the card at the other end without
        // changing the order. Five cards make 5 * 484 = 2420.
        float ring = panelCount * panelSpacing;
        // Offsets are measured in the strip's own plane, so the wrap and the focus read the same at any window size.
        var plane = center.Parent ?? center;
        float middle = plane.InverseTransformPoint(center.Position).X;
        for (int i = 0; i < panelCount; i++)
        {
            var rt = (RectTransform)petpanelList[i].Transform;
            // Positive when the card lies left of the centre. At 1300 it is past WrapDistance and
            // moves right by the ring, so with five cards its offset becomes 1300 - 2420 = -1120,
            // back within range.
            float off = middle - plane.InverseTransformPoint(rt.Position).X;
            distReposition[i] = off;
            distance[i] = MathF.Abs(off);
            if (off > WrapDistance) rt.AnchoredPosition += new Vector2(ring, 0f);
            else if (off < -WrapDistance) rt.AnchoredPosition -= new Vector2(ring, 0f);
            var card = Card(i);
            if (card == null) continue;
            float s = card.GetBGScale();
            // Cards outside the focus band shrink toward SmallScale and the one inside grows
            // toward 1, each by the share t of what is left. With dt 0.02, t is 0.1, so a scale of
            // 1 falls to 0.95 and one of 0.5 rises to 0.55.
            if (off < -FocusBand || off > FocusBand) s = s > SmallScale ? s + (SmallScale - s) * t : SmallScale;
            else s = s < 1f ? s + (1f - s) * t : 1f;
            card.SetBGScale(s);
        }
        float nearest = distance.Min();
        for (int i = 0; i < panelCount; i++)
        {
            // The tolerance is so small that this is in effect a test for equality with the
            // minimum. When two cards are equally near, the later one wins.
            if (MathF.Abs(distance[i] - nearest) < float.Epsilon && i != CurrentIndex)
            {
                CurrentIndex = i;
                indexChanged = true;
            }
        }
        // Takes the card's present position rather than index times CardStep, because a wrap may
        // have moved it by a whole ring. A drag suspends only this glide; wrapping, scaling and
        // picking go on.
        if (!isDragging) LerpToPet(-((RectTransform)petpanelList[CurrentIndex].Transform).AnchoredPosition.X, dt);
        if (indexChanged)
        {
            RefreshButtons(CurrentIndex);
            indexChanged = false;
        }
    }

    /// <summary>
    /// Covers a share of the remaining way per call, so the strip slows as it nears the target;
    /// only X changes, and the height is kept.
    /// </summary>
    public void LerpToPet(float target, float dt)
    {
        if (panel == null) return;
        var p = panel.AnchoredPosition;
        float t = Math.Clamp(dt * FocusSpeed, 0f, 1f);
        panel.AnchoredPosition = new Vector2(p.X + (target - p.X) * t, p.Y);
    }

    public void StartDrag() => isDragging = true;
    public void EndDrag() => isDragging = false;

    public void RefreshButtons(int index)
    {
        var card = Card(index);
        if (card == null) return;
        // The user's own record of the pet decides when there is one; the card's model is asked
        // only for a pet the user does not hold.
        var held = MgrUser.Instance.GetUserPetWithID(card.PetModel.ID);
        if (held != null)
        {
            indexChanged = false;
            switch (held.PetState)
            {
                case PETSTATE.NOACTIVE:
                    FunctionButton?.SetActive(false);
                    CenterButton?.SetActive(false);
                    ShowChipsProgress(true, card.PetData);
                    break;
                case PETSTATE.CANACTIVE:
                    FunctionButton?.SetActive(false);
                    CenterButton?.SetActive(true);
                    ShowChipsProgress(false, card.PetData);
                    break;
                // Covers the states past activation, in which the use button shows and its text
                // and sprite tell whether this pet is the one in use.
                default:
                    FunctionButton?.SetActive(true);
                    CenterButton?.SetActive(false);
                    ShowChipsProgress(false, card.PetData);
                    bool usingIt = held.PetState == PETSTATE.USING;
                    if (UseButtonText != null) UseButtonText.Value = LanguageTable.GetText(usingIt ? "PetUiTextUsing" : "PetUiTextUse");
                    if (useBT?.TargetGraphic is Image image) image.Sprite = usingIt ? usingTexture : useTexture;
                    break;
            }
            return;
        }
        FunctionButton?.SetActive(false);
        // A pet not held can at most be activated: the centre button and the chip progress exclude
        // each other.
        bool ready = card.PetModel.PetState == PETSTATE.CANACTIVE;
        CenterButton?.SetActive(ready);
        ShowChipsProgress(!ready, card.PetData);
    }

    public void ShowChipsProgress(bool show, PetRow? row)
    {
        if (!show || row == null)
        {
            PetChipsProgress?.SetActive(false);
            return;
        }
        PetChipsProgress?.SetActive(true);
        var user = MgrUser.Instance;
        // Counts the chip entries owned at least once, not the copies: three copies of one chip
        // out of five give 1/5.
        int owned = row.chips.Count(id => user.GetItemNum(id) > 0);
        if (PetChipsProgressTex != null)
            PetChipsProgressTex.Value = LanguageTable.GetText(owned.ToString(CultureInfo.InvariantCulture) + "/" + row.chips.Count.ToString(CultureInfo.InvariantCulture));
    }

    static void Play(int id)
    {
        if (SoundMgr.Exists) SoundMgr.Instance.PlaySound(id);
    }

    // ----- the buttons -----

    public void OnActiveButtonEvent()
    {
        var card = CurrentCard;
        // The active mask marks an activation under way, so another press is ignored and the chips
        // are not taken twice.
        if (card == null || card.PetModel.PetState != PETSTATE.CANACTIVE || (PetActiveMask != null && PetActiveMask.ActiveSelf)) return;
        Play(ActivateSound);
        if (mPetActiveEffect == null && PetActiveEffectP != null)
        {
            mPetActiveEffect = Instantiate(PetActiveEffectP, Transform, false);
            mPetActiveEffect.Name = "PetActiveEffect";
        }
        PetActiveMask?.SetActive(true);
        PetActiveMask?.Transform.SetAsLastSibling();
        mPetActiveEffect?.SetActive(true);
        // Raised after the mask, so the effect is drawn above it.
        mPetActiveEffect?.Transform.SetAsLastSibling();
        // The index is handed over now, so the pet that was pressed is activated even if another
        // card becomes current during the wait.
        StartCoroutine(ActivatePetRoutine(CurrentIndex));
    }

    IEnumerator ActivatePetRoutine(int index)
    {
        yield return new WaitForSeconds(ActivateSeconds);
        mPetActiveEffect?.SetActive(false);
        PetActiveMask?.SetActive(false);
        var card = Card(index);
        // The effect and mask are already hidden at this point, so leaving early does not keep the
        // view covered.
        if (card?.PetData == null) yield break;
        var user = MgrUser.Instance;
        // Activation costs one copy of each listed chip; spare copies stay with the user.
        foreach (var id in card.PetData.chips) user.SetItemNum(id, user.GetItemNum(id) - 1);
        card.SetPetActive();
        if (SuccessActivedLayer != null)
        {
            SuccessActivedLayer.GameObject.SetActive(true);
            SuccessActivedLayer.Transform.SetAsLastSibling();
            // The pet must be set before RefreshPanel, which returns at once without one.
            SuccessActivedLayer.pet = card.PetModel;
            SuccessActivedLayer.RefreshPanel();
        }
        RefreshButtons(CurrentIndex);
    }

    public void OnUsingButtonEvent()
    {
        Play(ButtonSound);
        var card = CurrentCard;
        if (card == null) return;
        if (card.PetModel.PetState == PETSTATE.USING)
        {
            Toast.ShowToast("PetUseTips2", ToastSeconds);
            card.SetPetUsing(PETSTATE.ACTIVED);
        }
        else if (card.PetModel.PetState == PETSTATE.ACTIVED)
        {
            // Walks the whole strip so that taking this pet into use puts any other card in use
            // back to ACTIVED. Pressing on a pet already in use only releases it, as the branch
            // above does.
            for (int i = 0; i < petpanelList.Count; i++)
            {
                var other = Card(i);
                if (other == null) continue;
                if (other == card) other.SetPetUsing(PETSTATE.USING);
                else if (other.PetModel.PetState == PETSTATE.USING) other.SetPetUsing(PETSTATE.ACTIVED);
            }
            Toast.ShowToast("PetUseTips1", ToastSeconds);
        }
        RefreshButtons(CurrentIndex);
    }

    public void OnUpgradeButtonEvent()
    {
        Play(ButtonSound);
        var card = CurrentCard;
        if (PetSkillUpObj == null || card == null) return;
        // Made beside this view, under the same parent, so that it can be ordered above it. Each
        // press makes a new screen, which destroys itself on closing.
        var go = Instantiate(PetSkillUpObj, Transform.Parent, false);
        go.Name = UpgradeName;
        var screen = go.GetComponent<PetSkillUpUi>();
        if (screen != null)
        {
            screen.petPanel = card;
            screen.PetData = card.PetData;
        }
        go.SetActive(true);
        go.Transform.SetAsLastSibling();
    }

    public void OnPackageButtonEvent()
    {
        Play(ButtonSound);
        if (PacketP == null) return;
        var go = Instantiate(PacketP, Transform.Parent, false);
        go.Name = BagName;
        go.SetActive(true);
        go.Transform.SetAsLastSibling();
    }

    public void OnCloseButtonEvent()
    {
        Play(CloseSound);
        // Only hides the view; the cards stay built, and OnEnable brings them up to date at the
        // next showing.
        GameObject.SetActive(false);
    }

    public void OnPetsIslandButtonEvent() { }
}
