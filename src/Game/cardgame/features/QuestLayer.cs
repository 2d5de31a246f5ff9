using Engine;

namespace Solitaire;

/// <summary>The daily quest list the hall opens; its rows come with the daily quests' screens.</summary>
public sealed class QuestLayer : MonoBehaviour
{
    /// <summary>Fills the list from the player's quests (the quest screens fill it).</summary>
    public void Init() { }

    /// <summary>Hides the list; the fixed-time panel may then open by itself, else the hall goes on.</summary>
    public void CloseEvent()
    {
        GameObject.SetActive(false);
        MgrFixedTimeActivity.AutoOpenCheck();
    }
}
