using Engine;

namespace Solitaire;

/// <summary>The daily quest list the hall opens; its rows come with the daily quests' screens.</summary>
public sealed class QuestLayer : MonoBehaviour
{
    /// <summary>Fills the list from the player's quests (the quest screens fill it).</summary>
    public void Init() { }

    public void CloseEvent() => GameObject.SetActive(false);
}
