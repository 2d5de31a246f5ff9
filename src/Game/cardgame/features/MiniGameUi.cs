using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Solitaire;

/// <summary>
/// The mini-game's panel over the board: the steps left, counted up when a game enters play and squeezed at each
/// step; the award strip, whose slot i lights once the player reaches the tile 2^(i+1); and the game-over banner.
/// It slides in to the board's flag and out to its slide-out point.
/// </summary>
public sealed class MiniGameUi : MonoBehaviour
{
    public const int SlotCount = 8;
    public const float ShowSeconds = 0.1f, PlayDelay = 0.3f, StepSeconds = 0.05f, TipsSeconds = 0.3f;
    public const string IconName = "eIcon", NumName = "awardNum", AwardIconName = "awardIcon";
    public static readonly Color AwardNumColor = new(203f / 255f, 122f / 255f, 3f / 255f, 1f);
    const float DimAlpha = 127f / 255f;

    public Text? setpNumText;
    public Transform?[] awardTrans = new Transform?[SlotCount];
    public GameObject? m_GameOverTipsTrans;
    public GameObject? m_UiFlagTrans;
    public bool[] m_AwardLit = new bool[SlotCount];

    // The panel stays on the board's flag (and the banner on the board) once it has slid in, whatever the window does.
    bool m_onFlag;

    static MiniGameMgr? Mgr => MiniGameMgr.Instance;

    GameResultItem? Counter => setpNumText?.GetComponent<GameResultItem>();

    /// <summary>A point of the world as the canvas places it (screen pixels).</summary>
    public static Vector3 ScreenOf(Vector3 world)
    {
        var cam = MainCamera.main;
        return cam == null ? world : cam.WorldToScreenPoint(world) with { Z = 0f };
    }

    public void InitMiniGameUi()
    {
        m_onFlag = false;
        Transform.DOKill();
        if (m_UiFlagTrans != null) Transform.Position = m_UiFlagTrans.Transform.Position;
        InitAwardList();
        Counter?.ResetOldCount();
        if (setpNumText != null)
        {
            setpNumText.Value = "0";
            setpNumText.Transform.LocalScale = Vector3.One;
        }
        if (m_GameOverTipsTrans != null)
        {
            m_GameOverTipsTrans.SetActive(true);
            PlaceBanner();
            m_GameOverTipsTrans.Transform.DOKill();
            m_GameOverTipsTrans.Transform.LocalScale = Vector3.Zero;
        }
    }

    /// <summary>Each slot shows its row's tile and award, dimmed until reached.</summary>
    public void InitAwardList()
    {
        var dim = new Color(1f, 1f, 1f, DimAlpha);
        for (int i = 0; i < awardTrans.Length && i < m_AwardLit.Length; i++)
        {
            m_AwardLit[i] = false;
            var slot = awardTrans[i];
            if (slot == null) continue;
            var row = GameDataMgr.Instance.GetMiniGameDataById(i + 1);
            var icon = Part<Image>(slot, IconName);
            var num = Part<Text>(slot, NumName);
            var award = Part<Image>(slot, AwardIconName);
            if (row == null)
            {
                Log.Warning($"mini-game: no \"MiniGame\" row {i + 1} for award slot {i}");
                continue;
            }
            if (icon != null)
            {
                SetSprite(icon, row.Icon);
                icon.Color = dim;
            }
            if (num != null) num.Color = AwardNumColor with { A = DimAlpha };
            if (row.IsRandom == 0)
            {
                if (MiniGameAwards.TryFixed(row.Award, out int itemId, out int count))
                {
                    if (num != null) num.Value = "=" + count.ToString(CultureInfo.InvariantCulture);
                    var item = GameDataMgr.Instance.GetItemDataById(itemId);
                    if (award != null && item != null) SetSprite(award, item.iconName);
                }
                else Log.Warning($"mini-game row {row.Id}: award '{row.Award}' is not 'item,count'");
            }
            else if (award != null) SetSprite(award, row.RandomIcon);
            if (award != null) award.Color = dim;
        }
    }

    /// <summary>Lights the slot of a tile value (2 is slot 0, 4 slot 1 ... 256 slot 7); a lit slot stays as it is.</summary>
    public void ChangeAwardOpcity(int num)
    {
        int i = SlotIndexOf(num);
        if (i < 0 || i >= m_AwardLit.Length || m_AwardLit[i]) return;
        m_AwardLit[i] = true;
        var slot = i < awardTrans.Length ? awardTrans[i] : null;
        if (slot == null) return;
        if (Part<Image>(slot, IconName) is { } icon) icon.Color = Color.White;
        if (Part<Image>(slot, AwardIconName) is { } award) award.Color = Color.White;
        if (Part<Text>(slot, NumName) is { } text) text.Color = AwardNumColor;
    }

    /// <summary>The slot of a tile value: one more for each halving above 2.</summary>
    public static int SlotIndexOf(int num)
    {
        int i = 0;
        while (num > 2)
        {
            i++;
            if (num is 4 or 5) break;
            num /= 2;
        }
        return i;
    }

    public void ShowIn(Vector3 position)
    {
        m_onFlag = false;
        Transform.DOKill();
        Transform.DOMove(position, ShowSeconds).SetEase(Ease.OutSine).OnComplete(EndShowIn);
    }

    public void EndShowIn()
    {
        m_onFlag = true;
        SetMiniGameSteps(Mgr?.m_GameSteps ?? 0);
        Invoke(nameof(InitGamePlay), PlayDelay);
    }

    /// <summary>The steps become <paramref name="steps"/>, counted up from 0.</summary>
    public void SetMiniGameSteps(int steps)
    {
        var counter = Counter;
        if (counter != null)
        {
            counter.ResetOldCount();
            counter.ResultValue = steps;
        }
        else if (setpNumText != null) setpNumText.Value = steps.ToString(CultureInfo.InvariantCulture);
        if (Mgr != null) Mgr.m_GameSteps = steps;
    }

    public void InitGamePlay() => Mgr?.EnterPlay();

    /// <summary>One step spent: the number squeezes, changes and grows back.</summary>
    public void ChangeGameStepAnimation()
    {
        if (Mgr != null) Mgr.m_GameSteps -= 1;
        if (setpNumText == null) return;
        setpNumText.Transform.DOKill();
        setpNumText.Transform.DOScale(0.5f, StepSeconds).SetEase(Ease.Linear).OnComplete(ChangeStep);
    }

    public void ChangeStep()
    {
        if (setpNumText == null) return;
        setpNumText.Value = (Mgr?.m_GameSteps ?? 0).ToString(CultureInfo.InvariantCulture);
        setpNumText.Transform.DOScale(1f, StepSeconds).SetEase(Ease.Linear);
    }

    /// <summary>The game-over banner grows in, or shrinks away.</summary>
    public void ShowMiniGameEndTips(bool isDisappear)
    {
        if (m_GameOverTipsTrans == null) return;
        PlaceBanner();
        m_GameOverTipsTrans.Transform.DOKill();
        m_GameOverTipsTrans.Transform.DOScale(isDisappear ? 0f : 1f, TipsSeconds).SetEase(Ease.Linear);
    }

    public void ShowOut()
    {
        m_onFlag = false;
        Transform.DOKill();
        if (m_UiFlagTrans != null) Transform.DOMove(m_UiFlagTrans.Transform.Position, ShowSeconds).SetEase(Ease.OutSine);
    }

    protected override void LateUpdate()
    {
        if (!m_onFlag) return;
        var flag = Mgr?.MiniGameBg?.Transform.Find(MiniGameMgr.FlagName);
        if (flag != null) Transform.Position = ScreenOf(flag.Position);
        PlaceBanner();
    }

    void PlaceBanner()
    {
        var bg = Mgr?.MiniGameBg;
        if (m_GameOverTipsTrans != null && bg != null) m_GameOverTipsTrans.Transform.Position = ScreenOf(bg.Transform.Position);
    }

    static T? Part<T>(Transform slot, string name) where T : Component => slot.Find(name)?.GetComponent<T>();

    static void SetSprite(Image image, string name)
    {
        var sprite = CommonTools.LoadUiSprite(name);
        if (sprite != null) image.Sprite = sprite;
    }
}
