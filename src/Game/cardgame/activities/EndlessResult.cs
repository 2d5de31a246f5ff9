using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>
/// The result of an endless run: one prop drawn per cleared round from the reward table's row of that round, paid
/// at once, then the panel with the won props and the run's rounds and coins counting up. Confirm ends the run:
/// the next card level is a normal one again, and the player goes back to the app shell.
/// </summary>
public sealed class EndlessResult : MonoBehaviour
{
    public const int ShowSound = 409, ConfirmSound = 201;
    public const float RoundDelay = 0.5f, AwardDelay = 0.4f;

    public GameObject? resultObj;
    public GameResultItem? ResultRound;
    public GameResultItem? ResultAward;
    public GameObject? ItemTemplate;
    public Transform? ParentTransform;
    public GameObject? CartoonTransition;
    /// <summary>Shown in the icons' place when the run won no prop.</summary>
    public GameObject? NoItemsObj;

    public int drawNum;
    readonly List<EndlessRewardEntry> m_drawn = new();
    bool m_leaving;

    /// <summary>What the run won, one entry per item in the order of its first draw, with the total paid.</summary>
    public IReadOnlyList<EndlessRewardEntry> DrawnRewards => m_drawn;

    public void InitEndlessReward()
    {
        drawNum = 0;
        DrawAndShowProcess();
    }

    /// <summary>One draw for each cleared round, each paid as it is drawn; then the panel.</summary>
    public void DrawAndShowProcess()
    {
        var user = MgrUser.Instance;
        while (true)
        {
            drawNum += 1;
            if (drawNum > GameSession.endlessRound) break;
            var drawn = Draw(GameDataMgr.Instance.GetEndLevelDataById(drawNum));
            if (drawn == null) continue;
            user.SetItemNum(drawn.itemId, user.GetItemNum(drawn.itemId) + drawn.count);
            Record(drawn);
        }
        ShowEndlessResult();
    }

    void Record(EndlessRewardEntry drawn)
    {
        var same = m_drawn.FirstOrDefault(e => e.itemId == drawn.itemId);
        if (same != null) same.count += drawn.count;
        else m_drawn.Add(new EndlessRewardEntry(drawn.itemId, drawn.count, drawn.weight));
    }

    /// <summary>
    /// One weighted draw from a reward row ("item,count,weight" pieces between semicolons): none without a row, or
    /// when every weight is 0. A piece that is not three whole numbers (count and weight not below 0) is skipped and
    /// logged, and the draw goes on with the rest.
    /// </summary>
    public static EndlessRewardEntry? Draw(EndlessLevelRow? row)
    {
        if (row == null) return null;
        var entries = Pieces(row);
        int sum = 0;
        foreach (var e in entries) sum += e.weight;
        if (sum <= 0) return null;
        int r = Rng.Range(0, sum);
        int running = 0;
        foreach (var e in entries)
        {
            running += e.weight;
            if (running > r) return e;
        }
        return null;
    }

    static List<EndlessRewardEntry> Pieces(EndlessLevelRow row)
    {
        var entries = new List<EndlessRewardEntry>();
        foreach (var piece in CommonTools.SplitBySemicolon(row.Reward))
        {
            var parts = piece.Split(',');
            if (parts.Length == 3 && Whole(parts[0], out int id) && Whole(parts[1], out int count) && Whole(parts[2], out int weight)
                && count >= 0 && weight >= 0)
            {
                entries.Add(new EndlessRewardEntry(id, count, weight));
                continue;
            }
            Log.Warning($"card table EndLevel row {row.Id.ToString(CultureInfo.InvariantCulture)}: reward piece '{piece}' of '{row.Reward}' is not item,count,weight; skipped");
        }
        return entries;
    }

    static bool Whole(string text, out int value) => int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>The panel: the won props, then the rounds and the coins counting up one after the other.</summary>
    public void ShowEndlessResult()
    {
        if (SoundMgr.Exists) SoundMgr.Instance.PlaySound(ShowSound);
        resultObj?.SetActive(true);
        int shown = 0;
        foreach (var entry in m_drawn)
        {
            var row = GameDataMgr.Instance.ItemdataList.FirstOrDefault(r => r.Id == entry.itemId);
            if (row == null) continue;
            var icon = EndLessLevelConfirmLayer.MakeIcon(ItemTemplate, ParentTransform);
            if (icon == null) continue;
            icon.mIsNeedShowNum = true;
            icon.num = entry.count;
            icon.ItemData = row;
            shown++;
        }
        NoItemsObj?.SetActive(shown == 0);
        StartCoroutine(CountUp());
    }

    IEnumerator CountUp()
    {
        yield return new WaitForSeconds(RoundDelay);
        if (ResultRound != null) ResultRound.ResultValue = GameSession.endlessRound;
        yield return new WaitForSeconds(AwardDelay);
        if (ResultAward != null) ResultAward.ResultValue = GameSession.endlessRewardCoin;
    }

    /// <summary>Ends the run: the next card level plays as a normal one, and the player leaves for the app shell.</summary>
    public void onClickConfirm()
    {
        if (m_leaving) return;
        m_leaving = true;
        if (SoundMgr.Exists) SoundMgr.Instance.PlaySound(ConfirmSound);
        if (CartoonTransition != null)
        {
            var transition = Instantiate(CartoonTransition);
            DontDestroyOnLoad(transition);
            transition.Transform.Position = System.Numerics.Vector3.Zero;
            transition.SetActive(true);
        }
        GameSession.startType = GameStartType.NORMAL;
        GameSession.gameMode = GameMode.NORMAL;
        SceneLoading.LoadStart(1);
    }
}
