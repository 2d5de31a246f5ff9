using Engine;

namespace Solitaire;

/// <summary>The skill popup of a pet card: shows what it holds; closing it takes away the skill lines made in it.</summary>
public sealed class PetSkillShowUi : MonoBehaviour
{
    public Pet? mPetModel;
    public PetRow? mPetData;
    public GameObject? skillItemP;
    public Transform? parentTrans;
    public List<GameObject> skillItems = new();
    public TextSetFont? setFont;
    public Engine.UI.Button? CloseButton;

    protected override void Awake() => PetButtons.Bind(CloseButton, OnCloseButtonEvent);

    public void RefreshPannel() { }

    public void OnCloseButtonEvent()
    {
        if (SoundMgr.Exists) SoundMgr.Instance.PlaySound(PetsViewController.CloseSound);
        foreach (var line in skillItems) if (line != null) Destroy(line);
        skillItems.Clear();
        GameObject.SetActive(false);
    }
}
