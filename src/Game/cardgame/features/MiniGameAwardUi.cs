/*
 * Shows the awards a finished mini-game has gathered and pays them out. MiniGameMgr activates the
 * popup and calls InitAWard, which fills the slots and starts a coroutine that reveals the amounts
 * and then unlocks Collect. Collect pays from the controller's own list, not from what the slots
 * show, then leaves the game and raises its closing event. The slot, amount and award arrays share
 * one index.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>
/// The mini-game's award popup: one slot per award gathered (a single one centred), the first two amounts counted up,
/// then Collect pays every award, closes the game and starts the hall button's cool-down check.
/// </summary>
public sealed class MiniGameAwardUi : MonoBehaviour
{
    public const string LogoName = "[logo]";
    public const float FirstDelay = 0.5f, NextDelay = 0.4f;

    /// <summary>
    /// Entries may be null and the two arrays may differ in length, so each use checks both.
    /// </summary>
    public Transform?[] AwardTrans = Array.Empty<Transform?>();
    public GameResultItem?[] AwardNum = Array.Empty<GameResultItem?>();
    public bool m_CanCollect;

    /// <summary>
    /// Without a controller this is a fresh empty list on each read, so the popup then shows and
    /// pays nothing.
    /// </summary>
    static List<MiniGameAwardEntry> Awards => MiniGameMgr.Instance?.m_MiniGameAwardList ?? new List<MiniGameAwardEntry>();

    public void InitAWard()
    {
        m_CanCollect = false;
        var awards = Awards;
        int n = awards.Count;
        // Recorded only while the map is empty, before any slot is centred; recording later could
        // keep the centred x of 0 as the first slot's place.
        if (m_slotX.Count == 0)
            for (int i = 0; i < AwardTrans.Length; i++)
                if (AwardTrans[i] != null) m_slotX[i] = AwardTrans[i]!.LocalPosition.X;
        if (n > AwardTrans.Length) Log.Warning($"mini-game: {n} awards and {AwardTrans.Length} slots; the others are paid unseen");
        for (int i = 0; i < AwardTrans.Length; i++)
        {
            var slot = AwardTrans[i];
            if (slot == null) continue;
            slot.GameObject.SetActive(i < n);
            // Amounts are reset for hidden slots too, so no count from an earlier game remains.
            if (i < AwardNum.Length) AwardNum[i]?.ResetOldCount();
            // Past this point i is a valid award index, which the item lookup below relies on.
            if (i >= n) continue;
            if (n == 1) slot.LocalPosition = new Vector3(0f, slot.LocalPosition.Y, 0f);
            else if (m_slotX.TryGetValue(i, out var x)) slot.LocalPosition = slot.LocalPosition with { X = x };
            var item = GameDataMgr.Instance.GetItemDataById(awards[i].ItemId);
            var logo = slot.Find(LogoName)?.GetComponent<Image>();
            var sprite = item == null ? null : CommonTools.LoadUiSprite(item.iconName);
            if (logo != null && sprite != null) logo.Sprite = sprite;
        }
        // A reveal still running from an earlier opening would otherwise unlock Collect too early.
        StopAllCoroutines();
        StartCoroutine(ShowAwardNum());
    }

    // The slots' laid-out places, so a popup centred for one award lays out two again.
    readonly Dictionary<int, float> m_slotX = new();

    /// <summary>
    /// Collect unlocks after 0.5 + 0.4 + 0.4 = 1.3 seconds, even with one award or none, as the
    /// waits do not depend on the count. Awards from the third on get no amount set here.
    /// </summary>
    IEnumerator ShowAwardNum()
    {
        var awards = Awards;
        yield return new WaitForSeconds(FirstDelay);
        if (awards.Count > 0 && AwardNum.Length > 0 && AwardNum[0] != null) AwardNum[0]!.ResultValue = awards[0].Count;
        yield return new WaitForSeconds(NextDelay);
        if (awards.Count > 1 && AwardNum.Length > 1 && AwardNum[1] != null) AwardNum[1]!.ResultValue = awards[1].Count;
        yield return new WaitForSeconds(NextDelay);
        m_CanCollect = true;
    }

    /// <summary>Collect: every award is paid (coins to the balance, items to their counts), then the game closes.</summary>
    public void onClickGetAward()
    {
        SoundMgr.Instance.PlaySound(MiniGameMgr.ButtonSound);
        if (!m_CanCollect) return;
        // Cleared before paying, so a second press cannot pay the same awards again.
        m_CanCollect = false;
        var user = MgrUser.Instance;
        // Walks the whole list, so awards beyond the last slot are paid as well.
        foreach (var award in Awards)
        {
            if (award.ItemId == 1) user.AddCoinNum(award.Count);
            else user.SetItemNum(award.ItemId, user.GetItemNum(award.ItemId) + award.Count);
        }
        foreach (var num in AwardNum) num?.ResetOldCount();
        var mgr = MiniGameMgr.Instance;
        // Runs after the payment; it saves the game's closing record and clears the board before
        // the closing event is raised.
        mgr?.exitMiniGame();
        mgr?.EndGameCloseUiProcess();
        GameObject.SetActive(false);
    }

    /// <summary>
    /// idx is the slot's position, which equals the award's index; a slot without an award only
    /// plays the sound.
    /// </summary>
    public void onShowItemInfo(int idx)
    {
        SoundMgr.Instance.PlaySound(MiniGameMgr.ButtonSound);
        var awards = Awards;
        if (idx < 0 || idx >= awards.Count) return;
        var item = GameDataMgr.Instance.GetItemDataById(awards[idx].ItemId);
        if (item == null)
        {
            Log.Warning($"mini-game: award item {awards[idx].ItemId} has no item row to show");
            return;
        }
        EventManager.Instance?.TriggerEvent(new ShowItemInfoEvent(item, false));
    }
}
