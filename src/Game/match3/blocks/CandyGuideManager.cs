using System.Collections;
using Engine;
using Game.Analytics;
using Game.Match3.Board;
using Game.Shell;
using Game.UI;
using Quilvane.Game.Common;

namespace Game.Match3.Blocks;

/// <summary>
/// The per-level tutorials of the board. A guide is a list of steps, each showing a tip with highlight holes, a text
/// and a finger, and maybe letting only one swap through; it may begin with the booster guide dialog, which hands the
/// player one booster. A normal level's guide shows once per level number, the bonus guide once at all. One manager
/// lives across scene loads; a second one removes its own object.
/// </summary>
public sealed class CandyGuideManager : MonoBehaviour
{
    public const string SAVE_GUIDE_PARAM = "Candy_Game_Guide_Param_";
    public const string SAVE_GUIDE_FLAG_BONUS = "Candy_Game_Guide_Param_bonus";
    public const string GuideBoosterSource = "guide";

    public static CandyGuideManager? instance;

    /// <summary>The manager, made (and kept across scene loads) on first use.</summary>
    public static CandyGuideManager Instance
    {
        get
        {
            if (instance) return instance!;
            var go = new GameObject("CandyGuideManager");
            DontDestroyOnLoad(go);
            return go.AddComponent<CandyGuideManager>();
        }
    }

    /// <summary>A level guide is running (the varuve zireviz banner waits for it).</summary>
    public static bool IsGuideRunning => instance && instance!.inGuide;

    /// <summary>Opens a form (form id, open data, queued behind a showing exclusive form, jumping the queue); the UI
    /// component's own opening unless a test puts its double here.</summary>
    public static Func<int, object, bool, bool, int?> OpenForm { get; set; } = DefaultOpenForm;

    static int? DefaultOpenForm(int form, object data, bool enqueue, bool jump) =>
        GameEntry.UI is { } ui ? UIExtension.OpenUIForm(ui, form, data, enqueue, jump) : null;

    static CandyGuideManager() => EngineLoop.AddResetHook(() =>
    {
        instance = null;
        OpenForm = DefaultOpenForm;
        HudObject = BoardHud;
        LevelEnded = BoardLevelEnded;
    });

    /// <summary>The guides of every level, read from the content file (see <see cref="GuideListFile"/>).</summary>
    public List<GuideData> guideDatasNew = new();
    public IReadOnlyList<GuideData> realGuideDatas => guideDatasNew;

    public bool inGuide;
    public GuideData? currentGuideData;
    public GuideStepData? currentStepData;
    public int stepIndex;
    public LevelType levelType;
    public int level;
    public CandyGuideTips? currentTips;
    public Action<bool>? onGuideEnd;

    Coroutine? m_stepRoutine;

    protected override void Awake()
    {
        if (instance && instance != this)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(GameObject);
        guideDatasNew = GuideListFile.LoadBuiltIn();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        base.OnDestroy();
    }

    /// <summary>Whether a normal-level guide carries this id (the level strategy asks).</summary>
    public static bool HasNormalGuide(int guideID) => Instance.guideDatasNew.Any(g => g.type == (int)LevelType.Normal && g.id == guideID);

    // ----- starting -----

    /// <summary>Shows the level's tutorial once (per level number, or once at all for the bonus guide);
    /// <paramref name="onClose"/> gets whether a step was shown. Levels past the loop bound have none.</summary>
    public void Try2ShowGuide(LevelType levelType, int level, int guideID, Action<bool>? onClose)
    {
        currentGuideData = null;
        inGuide = false;
        this.levelType = levelType;
        this.level = level;
        onGuideEnd = onClose;
        if (LevelConfigManager.RealLevelCircleIndex < level)
        {
            EndGuide(false);
            return;
        }
        GuideData? found = null;
        switch (levelType)
        {
            case LevelType.Bonus:
                if (!PlayerPrefs.HasKey(SAVE_GUIDE_FLAG_BONUS)) found = guideDatasNew.FirstOrDefault(g => g.type == (int)LevelType.Bonus);
                break;
            case LevelType.Normal:
                if (!PlayerPrefs.HasKey(LevelKey(level))) found = guideDatasNew.FirstOrDefault(g => g.type == (int)LevelType.Normal && g.id == guideID);
                break;
        }
        if (found == null)
        {
            EndGuide(false);
            return;
        }
        currentGuideData = found;
        inGuide = true;
        stepIndex = 0;
        StartGuide();
    }

    /// <summary>The guide of the level over the holiday gift's cell: no once-only check and no loop bound; step 0
    /// highlights the given cells.</summary>
    public void TryShowGuideByHolidayGift(LevelType levelType, int ignored, int level, int guideID, Action<bool>? onClose, List<int> highlight)
    {
        _ = ignored;
        currentGuideData = null;
        inGuide = false;
        this.levelType = levelType;
        this.level = level;
        onGuideEnd = onClose;
        var found = guideDatasNew.FirstOrDefault(g => g.type == (int)levelType && g.id == guideID);
        if (found == null)
        {
            EndGuide(false);
            return;
        }
        if (found.steps.Count > 0) found.steps[0].highlightTiles = new List<int>(highlight);
        currentGuideData = found;
        inGuide = true;
        stepIndex = 0;
        StartGuide();
    }

    public static string LevelKey(int level) => SAVE_GUIDE_PARAM + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The booster guide dialog first when the guide hands out a booster, else the first step.</summary>
    public void StartGuide()
    {
        var kind = currentGuideData?.showItemGuide ?? GuideItemKind.NotGuide;
        if (kind is >= GuideItemKind.Lollipop and <= GuideItemKind.MagicWand)
        {
            int button = (int)kind - 1;
            var type = (CandyBoosterType)button;
            OpenGuideDialog(type, BoosterButtonOf(button), () => PressBoosterButton(button));
            return;
        }
        if (GameObject.ActiveInHierarchy) ShowStepAfter(0f);
    }

    /// <summary>The HUD's bottom button at the index (0 to 3 the four boosters, 4 the magic wand), or none.</summary>
    public static GameObject? BoosterButtonOf(int index)
    {
        var scene = CandyGameScene.Instance;
        var root = scene && scene!.gameUi ? scene.gameUi!.bottomBtnRoot : null;
        if (root == null || index < 0 || index >= root.Transform.ChildCount) return null;
        return root.Transform.GetChild(index).GameObject;
    }

    static void PressBoosterButton(int index)
    {
        var scene = CandyGameScene.Instance;
        if (!scene) return;
        switch (index)
        {
            case 0: scene!.OnBooster1ButtonPressed(); break;
            case 1: scene!.OnBooster2ButtonPressed(); break;
            case 2: scene!.OnBooster3ButtonPressed(); break;
            case 3: scene!.OnBooster4ButtonPressed(); break;
            default: scene!.OnBoosterMagicButtonPressed(); break;
        }
        // The press is refused while the board is still adding boosters; the guide's tip promises an aimed booster.
        AimGuideBooster(index);
    }

    static void AimGuideBooster(int index)
    {
        var scene = CandyGameScene.Instance;
        if (scene) scene!.AimGuideBooster(scene.CurrentBoosterButtons().ElementAtOrDefault(index));
    }

    /// <summary>Queues the booster guide dialog; when it is done the player has one more of the booster, the booster
    /// is pressed (the board enters booster mode) and the first step follows.</summary>
    public void OpenGuideDialog(CandyBoosterType type, GameObject? button, Action? press)
    {
        var scene = CandyGameScene.Instance;
        var data = new Game.Match3.Flow.BoosterUseGuideDialog.Data
        {
            boosterType = type,
            button = button,
            uiCamera = scene ? scene!.uiCamera : null,
            closeAction = () =>
            {
                CandyBoosterInventory.AddBooster(type, 1, GuideBoosterSource, true, 0);
                press?.Invoke();
                if (this && GameObject.ActiveInHierarchy) ShowStepAfter(0f);
            },
        };
        OpenForm((int)UIFormType.BoosterUseGuideDialog, data, true, false);
    }

    // ----- stepping -----

    /// <summary>The step is done: the next one shows after this one's wait, or the guide ends past the last.</summary>
    public void NextGuide()
    {
        AnalyticsEventReporter.TrackMatchLevelStep(level, stepIndex, "click");
        float wait = currentStepData?.waitTime2Next ?? 0f;
        stepIndex++;
        if (GameObject.ActiveInHierarchy) ShowStepAfter(wait);
    }

    /// <summary>Whether the cell is one of the current step's swap pair (a step without a pair guides no cell).</summary>
    public bool IsGuidingTile(int index)
    {
        var step = currentStepData;
        if (step == null || step.swapTileIndexA == 0 || step.swapTileIndexB == 0) return false;
        return index == step.swapTileIndexA || index == step.swapTileIndexB;
    }

    /// <summary>Ends the guide: it is marked as seen, its tip goes and the board hears whether a step was shown.</summary>
    public void EndGuide(bool shown)
    {
        if (levelType == LevelType.Bonus) PlayerPrefs.SetInt(SAVE_GUIDE_FLAG_BONUS, 1);
        else if (levelType == LevelType.Normal) PlayerPrefs.SetInt(LevelKey(level), 1);
        if (m_stepRoutine != null)
        {
            StopCoroutine(m_stepRoutine);
            m_stepRoutine = null;
        }
        DestroyTips();
        var item = currentGuideData?.showItemGuide ?? GuideItemKind.NotGuide;
        inGuide = false;
        currentGuideData = null;
        currentStepData = null;
        stepIndex = 0;
        var end = onGuideEnd;
        onGuideEnd = null;
        end?.Invoke(shown);
        // After its tip's OK the handed-out booster is aimed, even if something on the board let go of it meanwhile.
        if (item is >= GuideItemKind.Lollipop and <= GuideItemKind.MagicWand) AimGuideBooster((int)item - 1);
    }

    public void ShowStepAfter(float wait)
    {
        if (m_stepRoutine != null) StopCoroutine(m_stepRoutine);
        m_stepRoutine = StartCoroutine(ShowStepAfterRoutine(wait));
    }

    IEnumerator ShowStepAfterRoutine(float wait)
    {
        if (currentTips) currentTips!.ShowWait();
        if (wait > 0f) yield return new WaitForSeconds(wait);
        else yield return null;
        m_stepRoutine = null;
        DestroyTips();
        var guide = currentGuideData;
        // A level that ended during the wait has its result dialog over the board: a step would point at cells it
        // covers, so the guide ends there instead.
        if (LevelEnded()) guide = null;
        if (guide != null && stepIndex >= 0 && stepIndex < guide.steps.Count)
        {
            currentStepData = guide.steps[stepIndex];
            var hud = HudObject();
            var template = CandyGuideTips.TemplateOf(currentStepData.guidePrefab);
            if (template != null && hud != null)
            {
                var go = Instantiate(template, hud, false);
                go.SetActive(true);
                currentTips = go.GetComponent<CandyGuideTips>();
                if (currentTips)
                {
                    currentTips!.SetData(currentStepData);
                    AnalyticsEventReporter.TrackMatchLevelStep(level, stepIndex, "show");
                }
                else Destroy(go);
            }
        }
        if (!currentTips) EndGuide(true);
    }

    /// <summary>The board's level has ended (its result dialog comes over the board); tests may hand in their own.</summary>
    public static Func<bool> LevelEnded { get; set; } = BoardLevelEnded;

    static bool BoardLevelEnded()
    {
        var scene = CandyGameScene.Instance;
        return scene && scene!.IsGameFinish();
    }

    /// <summary>The level is over: a running guide ends with its tip, which would otherwise stay over the result dialog.</summary>
    public static void EndForLevelEnd()
    {
        if (instance && instance!.inGuide) instance.EndGuide(true);
    }

    /// <summary>The board's HUD, which the tips are laid over; tests may hand in their own.</summary>
    public static Func<Transform?> HudObject { get; set; } = BoardHud;

    static Transform? BoardHud()
    {
        var scene = CandyGameScene.Instance;
        return scene && scene!.gameUi ? scene.gameUi!.Transform : null;
    }

    void DestroyTips()
    {
        if (currentTips)
        {
            currentTips!.GameObject.SetActive(false);
            Destroy(currentTips.GameObject);
        }
        currentTips = null;
    }
}
