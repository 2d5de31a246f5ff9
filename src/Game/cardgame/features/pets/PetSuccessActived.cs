using System.Text;
using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>The screen after an activation: the new pet from its viewer, its stars, and a field to name it.</summary>
public sealed class PetSuccessActived : MonoBehaviour
{
    /// <summary>The longest name a pet keeps.</summary>
    public const int NameLimit = 16;

    public RawImage? PetRawImage;
    public GameObject? StarGroupObj;
    public InputField? NameInputField;
    public Button? CloseButton;
    public Pet? pet;

    string m_nameBefore = "";

    protected override void Awake()
    {
        PetButtons.Bind(CloseButton, OnCloseButtonEvent);
        if (NameInputField == null) return;
        NameInputField.OnValueChanged.RemoveAllListeners();
        NameInputField.OnValueChanged.AddListener(OnInputTextChanged);
    }

    public void RefreshPanel()
    {
        if (pet == null) return;
        m_nameBefore = pet.name;
        if (PetRawImage != null)
        {
            var viewer = FindObjectsOfType<PetShow>().FirstOrDefault(s => s.petId == pet.ID);
            PetRawImage.Texture = viewer?.GetRenderTexture();
            // No viewer: the frame stays empty rather than a blank white square.
            PetRawImage.Color = PetRawImage.Texture == null ? Color.Clear : Color.White;
        }
        if (StarGroupObj != null)
        {
            var stars = StarGroupObj.Transform;
            for (int i = 0; i < stars.ChildCount; i++) stars.GetChild(i).GameObject.SetActive(i < pet.Star);
        }
        NameInputField?.SetTextWithoutNotify(LanguageTable.GetText(pet.name));
    }

    /// <summary>The typed name as the pet keeps it; an empty result keeps the name it had.</summary>
    public void OnInputTextChanged(string text)
    {
        if (pet == null) return;
        var clean = CleanName(text);
        pet.name = clean.Length == 0 ? m_nameBefore : clean;
    }

    public void OnCloseButtonEvent()
    {
        if (pet != null)
        {
            MgrUser.Instance.SetActivePet(pet);
            // The card behind shows the new name at once.
            foreach (var card in FindObjectsOfType<PetPanel>()) if (card.PetModel.ID == pet.ID) card.RefreshPannel();
        }
        GameObject.SetActive(false);
    }

    /// <summary>Trimmed, without control characters, at most <see cref="NameLimit"/> characters.</summary>
    public static string CleanName(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var sb = new StringBuilder(text.Length);
        foreach (var c in text) if (!char.IsControl(c)) sb.Append(c);
        var name = sb.ToString().Trim();
        if (name.Length > NameLimit) name = name[..NameLimit].TrimEnd();
        return name;
    }
}
