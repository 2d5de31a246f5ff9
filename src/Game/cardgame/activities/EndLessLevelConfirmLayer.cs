using System.Globalization;
using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>
/// The endless popup of the card hall: the props a run can pay, the runs left today and the Challenge button, which
/// starts a timed run on a random level already passed. It is filled once on its first opening and keeps what it
/// shows while the hall lives; a run reloads the scene, which builds it anew.
/// </summary>
public sealed class EndLessLevelConfirmLayer : MonoBehaviour
{
    public const string GuidePref = "cur_frist_guide_endless", GuideKey = "13";
    public const string NoRunsKey = "EndLessLevelTimesNo";

    public GameObject? ItemTemplate;
    public Transform? ParentTransform;
    public Text? remainText;
    public bool IsResult;
    public GameObject? mChanlldgeButton;

    bool m_built;

    protected override void Start() => GetComponent<TextSetFont>()?.DoWork(GameObject);

    /// <summary>Fills the popup on its first opening: the reward icons, the runs left and, the first time, the guide to Challenge.</summary>
    public void UpdateUI()
    {
        if (m_built) return;
        m_built = true;
        foreach (var id in CommonTools.ParseIntArray(GameDataMgr.Instance.ConfigTable.GetString("EndLessAwardsShow")))
        {
            var row = GameDataMgr.Instance.ItemdataList.FirstOrDefault(r => r.Id == id);
            if (row == null) continue;
            var icon = MakeIcon(ItemTemplate, ParentTransform);
            if (icon == null) continue;
            icon.mIsNeedShowNum = IsResult;
            icon.ItemData = row;
        }
        if (remainText != null) remainText.Value = MgrUser.Instance.GetEndlessLevelNum().ToString(CultureInfo.InvariantCulture);
        ShowGuide();
    }

    /// <summary>An icon made from the template under the container; none when the template carries no icon.</summary>
    public static EndLessItemButton? MakeIcon(GameObject? template, Transform? parent)
    {
        if (template == null) return null;
        var go = Instantiate(template, parent);
        go.SetActive(true);
        go.Transform.LocalScale = System.Numerics.Vector3.One;
        return go.GetComponent<EndLessItemButton>();
    }

    void ShowGuide()
    {
        if (CommonTools.GetPrefsInt(GuidePref, 1) != 1) return;
        var row = GameDataMgr.Instance.GuideList.FirstOrDefault(r => r.step == GuideKey);
        if (row == null || mChanlldgeButton == null) return;
        FindObjectOfType<HallMenu>()?.ShowHallGuide(row, mChanlldgeButton.Transform.Position);
    }

    /// <summary>Starts a run when one is left today: the mode, the level, the clock and the counters, then the round.</summary>
    public void onClickChallenge()
    {
        var user = MgrUser.Instance;
        int runs = user.GetEndlessLevelNum();
        if (SoundMgr.Exists) SoundMgr.Instance.PlaySound(201);
        if (runs < 1)
        {
            Toast.ShowToast(LanguageTable.GetText(NoRunsKey), 1f);
            return;
        }
        GameSession.gameMode = GameMode.ENDLESS;
        var button = mChanlldgeButton?.GetComponent<Button>();
        if (button != null) button.Interactable = false;
        int level = PickLevel(user.GetLastLeve());
        var row = GameDataMgr.Instance.CopyDataList.FirstOrDefault(r => r.Id == level);
        // The hall answers with its loading screen and reloads the round on later frames, after the run is set here.
        EventManager.Instance?.TriggerEvent(new StartGameEvent(row));
        GameSession.levelId = level;
        GameSession.endlessTimeLeft = RunSeconds(GameDataMgr.Instance.ConfigTable.GetFloat("EndLessLevelTimeLimit"));
        GameSession.endlessRound = 0;
        GameSession.endlessRewardCoin = 0;
        user.SetEndlessLevelNum(runs - 1);
    }

    public void onClickClose()
    {
        if (SoundMgr.Exists) SoundMgr.Instance.PlaySound(202);
        GameObject.SetActive(false);
    }

    /// <summary>A run's level: any level below the highest unlocked one, level 1 while that is the only one.</summary>
    public static int PickLevel(int lastLevel) => lastLevel <= 1 ? 1 : Rng.Range(1, lastLevel);

    /// <summary>A run's seconds: its minutes times 60, the part of a second left over dropped.</summary>
    public static int RunSeconds(float minutes) => (int)(minutes * 60f);
}
