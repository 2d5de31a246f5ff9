using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>
/// The pet upgrade screen: its places for the pet's name, level, stars, costs and skills, and the success title
/// it raises over everything under "TopUIEffect". What an upgrade costs is not settled yet, so it shows what it holds.
/// </summary>
public sealed class PetSkillUpUi : MonoBehaviour
{
    public const string TopName = "TopUIEffect", TitleName = "[SuccessTitle]";

    public Text? petNameTex, petLvTex;
    public GameObject? star1, star2, star3, star4, star5;
    public GameObject? petSkillUpObj, petSkillFullObj;
    public Text? upNeedTex1, upNeedTex2;
    public GameObject? skillItemP;
    public Transform? parentTrans;
    public List<GameObject> skillItems = new();
    public TextSetFont? setFont;
    public Pet? PetModel;
    public PetPanel? petPanel;
    public GameObject? SuccessEffectObj;
    public Animator? SuccessEffectTex;
    public Transform? petModelParent;
    public GameObject? petModelObject;
    public Transform? TopUI;
    public GameObject? upEffectTextP;
    public GameObject? upEffectText;
    public Button? CloseButton;

    public PetRow? PetData { get; set; }

    protected override void Awake()
    {
        PetButtons.Bind(CloseButton, onClickClose);
        TopUI = GameObject.Find(TopName)?.Transform;
        if (TopUI == null) Log.Warning("the pet upgrade screen found no " + TopName + "; its effect text stays with the screen");
        if (upEffectTextP == null) return;
        upEffectText = Instantiate(upEffectTextP, TopUI ?? Transform, false);
        SuccessEffectTex = upEffectText.Transform.Find(TitleName)?.GetComponent<Animator>();
        upEffectText.SetActive(false);
    }

    public void onClickClose()
    {
        if (SoundMgr.Exists) SoundMgr.Instance.PlaySound(PetsViewController.CloseSound);
        if (petModelObject != null) Destroy(petModelObject);
        if (upEffectText != null) Destroy(upEffectText);
        Destroy(GameObject);
    }
}
