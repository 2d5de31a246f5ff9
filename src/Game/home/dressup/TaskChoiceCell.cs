using Engine;
using Engine.UI;

namespace Game.Home.DressUp;

/// <summary>
/// A choice button of a special task's bottom bar: an icon, maybe a label, and a border that shows whether it is the
/// one picked. The kinds of cell differ by the row they hold.
/// </summary>
public abstract class TaskChoiceCell : MonoBehaviour
{
    public Image? Icon;
    public Text? Lable;
    public Image? BorderImage;
    public Sprite? SelectBorderSprite, DefaultBorderSprite;

    public bool Selected { get; private set; }

    // Bound here rather than in the template, so that every copy of the cell answers for itself.
    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(OnClickCell);

    public void SetSelected(bool selected)
    {
        Selected = selected;
        if (BorderImage) BorderImage!.Sprite = selected ? SelectBorderSprite : DefaultBorderSprite;
    }

    /// <summary>Bound to the cell's button.</summary>
    public void OnClickCell() => Clicked();

    protected abstract void Clicked();

    /// <summary>Shows the icon drawn for <paramref name="path"/> (drawn on first use when the game has none yet).</summary>
    protected void ShowIcon(string path, string name)
    {
        if (!Icon) return;
        TaskSceneArt.EnsureIcon(path, name);
        Icon!.Sprite = ArtRegistry.Get(path);
    }
}
