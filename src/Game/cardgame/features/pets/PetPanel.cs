using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>
/// One pet card of the pet view: the pet's name, level and stars, and either its chips (the pet's picture in
/// strips, greyed where a chip is still to find) or, once active, the pet from its viewer.
/// </summary>
public sealed class PetPanel : MonoBehaviour
{
    public static readonly Vector2[] OddStarPositions = { new(0, 56.8f), new(59, 70), new(-59, 70), new(118, 100), new(-118, 100) };
    public static readonly Vector2[] EvenStarPositions = { new(-29.5f, 56), new(29.5f, 56), new(-88.5f, 86), new(88.5f, 86) };
    public const string ChipGroupPrefix = "Pet";

    public Image? BgObject;
    public Text? PetName, PetLevel;
    public GameObject? star1, star2, star3, star4, star5;
    public GameObject? ChipGroup;
    public Button? SkillButtn;
    public GameObject? DisableMask;

    /// <summary>The pet shown; an empty record until the card has resolved its row.</summary>
    public Pet PetModel = new() { PetState = PETSTATE.NOACTIVE };
    public PetSkillShowUi? SkillShowLayer;
    public TextSetFont? SetFont;
    public GameObject? petShowObject;

    public PetRow? PetData { get; set; }

    protected override void Awake() => PetButtons.Bind(SkillButtn, OnSkillBttonEvent);
    protected override void Start() => RefreshPannel();
    protected override void OnEnable() => RefreshPannel();

    public void RefreshPannel()
    {
        var row = PetData;
        if (row == null) return;
        var user = MgrUser.Instance;
        var held = user.GetUserPetWithID(row.id);
        if (held != null) PetModel = held;
        else
        {
            // Not stored until activated: the card reads the chips the player owns.
            PetModel = new Pet(row) { PetState = PETSTATE.NOACTIVE };
            if (AllOwned(row.chips)) PetModel.PetState = PETSTATE.CANACTIVE;
        }
        if (PetLevel != null)
        {
            PetLevel.Value = string.Format(CultureInfo.InvariantCulture, LanguageTable.GetText("PetUiTextLv"), PetModel.Level);
            SetFont?.DoWork(PetLevel.GameObject);
        }
        if (PetName != null)
        {
            PetName.Value = LanguageTable.GetText(PetModel.name);
            SetFont?.DoWork(PetName.GameObject);
        }
        ShowStars(PetModel.Star);
        AddChipGroup();
        RefreshModel();
    }

    /// <summary>Every chip item owned at least once; a pet without chips has nothing to activate with.</summary>
    public static bool AllOwned(IReadOnlyList<int> chips)
    {
        if (chips.Count == 0) return false;
        var user = MgrUser.Instance;
        foreach (var id in chips) if (user.GetItemNum(id) <= 0) return false;
        return true;
    }

    GameObject?[] Stars => new[] { star1, star2, star3, star4, star5 };

    /// <summary>1, 3 and 5 stars sit on the odd arc, 2 and 4 on the even one; other counts show none.</summary>
    public void ShowStars(int count)
    {
        var stars = Stars;
        foreach (var s in stars) s?.SetActive(false);
        if (count < 1 || count > 5) return;
        var places = count % 2 == 1 ? OddStarPositions : EvenStarPositions;
        for (int i = 0; i < count; i++)
        {
            var star = stars[i];
            if (star == null) continue;
            star.SetActive(true);
            ((RectTransform)star.Transform).AnchoredPosition = places[i];
        }
    }

    /// <summary>The pet's chip group, made once under the card's back as its second child.</summary>
    void AddChipGroup()
    {
        if (BgObject == null) return;
        var name = ChipGroupPrefix + PetModel.ID.ToString(CultureInfo.InvariantCulture);
        if (BgObject.Transform.Find(name) != null) return;
        var template = CommonTools.LoadPetTemplate(name);
        if (template == null) return;
        var group = Instantiate(template, BgObject.Transform, false);
        group.Name = name;
        group.Transform.SetSiblingIndex(1);
        ChipGroup = group;
        foreach (var chip in group.GetComponentsInChildren<PetChips>(true)) chip.RefreshState();
    }

    public void RefreshModel()
    {
        if (PetModel.PetState is PETSTATE.ACTIVED or PETSTATE.USING)
        {
            ChipGroup?.SetActive(false);
            if (petShowObject != null) return;
            var template = CommonTools.LoadTemplateFromPath("Pets", "PetShow");
            if (template == null) return;
            var go = Instantiate(template);
            int id = PetModel.ID;
            var show = go.GetComponent<PetShow>();
            go.Transform.Position = new Vector3(id * PetShow.StepX, 0f, 0f);
            petShowObject = go;
            if (show == null) return;
            show.petId = id;
            show.mPetData = PetData;
            show.petname = PetArt.FigureName(id);
            var raw = GetComponentInChildren<RawImage>(true);
            if (raw == null) return;
            raw.Texture = show.GetRenderTexture();
            raw.GameObject.SetActive(true);
            return;
        }
        if (ChipGroup == null) return;
        var chips = ChipGroup.GetComponentsInChildren<PetChips>(true);
        if (chips.Length > 0 && chips.All(c => c.IsActive)) PetModel.PetState = PETSTATE.CANACTIVE;
    }

    /// <summary>Makes the pet active and stores it at once, so the chips just spent are never lost with it.</summary>
    public void SetPetActive()
    {
        var user = MgrUser.Instance;
        PetModel.PetState = PETSTATE.ACTIVED;
        var held = user.GetUserPetWithID(PetModel.ID);
        if (held != null) held.PetState = PETSTATE.ACTIVED;
        user.SetActivePet(PetModel);
        // From here on the card shows (and the success screen renames) the stored record itself.
        PetModel = user.GetUserPetWithID(PetModel.ID) ?? PetModel;
        RefreshModel();
    }

    public void SetPetUsing(PETSTATE state)
    {
        PetModel.PetState = state;
        MgrUser.Instance.SetStatePet(PetModel, state);
        RefreshModel();
    }

    public void SetUpgradePet()
    {
        PetModel.Level++;
        MgrUser.Instance.SetActivePet(PetModel);
        if (PetLevel != null) PetLevel.Value = string.Format(CultureInfo.InvariantCulture, LanguageTable.GetText("PetUiTextLv"), PetModel.Level);
    }

    public void OnSkillBttonEvent()
    {
        if (SoundMgr.Exists) SoundMgr.Instance.PlaySound(PetsViewController.ButtonSound);
        if (SkillShowLayer == null) return;
        SkillShowLayer.GameObject.SetActive(true);
        SkillShowLayer.mPetModel = PetModel;
        SkillShowLayer.mPetData = PetData;
        SkillShowLayer.RefreshPannel();
    }

    public float GetBGScale() => BgObject?.Transform.LocalScale.X ?? 1f;

    public void SetBGScale(float s)
    {
        if (BgObject != null) BgObject.Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
