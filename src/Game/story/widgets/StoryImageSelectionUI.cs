/*
 * Fills one thumbnail from its record and passes a press on it, with that record, to the callback
 * given to Init. It does not light itself on a press: the owner does that through SetSelected.
 */
using Engine;
using Engine.UI;
using Game.Story.Script;

namespace Game.Story.Widgets;

/// <summary>One picture of a picture choice: its thumbnail and caption, lit while it is the chosen one.</summary>
public sealed class StoryImageSelectionUI : MonoBehaviour
{
    public Image? Icon;
    public GameObject? SelectedBg;
    public Text? Desc;
    public Button? button;
    public StoryImageSelection? Selection;
    public Action<StoryImageSelection>? clickAction;

    bool m_listening;

    public void Init(StoryImageSelection selection, Action<StoryImageSelection>? clickAction)
    {
        Selection = selection;
        this.clickAction = clickAction;
        if (Icon) Icon!.Sprite = selection.Icon;
        if (Desc) Desc!.Value = selection.Desc;
        // A repeated Init swaps the record and callback but adds no second listener, or one press
        // would call back twice.
        if (button && !m_listening)
        {
            m_listening = true;
            button!.OnClick.AddListener(OnClick);
        }
    }

    public void SetSelected(bool isSelected) => SelectedBg?.SetActive(isSelected);

    public void OnClick()
    {
        if (clickAction != null && Selection != null) clickAction(Selection);
    }
}
