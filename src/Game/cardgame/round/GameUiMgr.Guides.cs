using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI;

namespace Solitaire;

/// <summary>The HUD's guides: the level's guide popup, the pointer guides, the guide overlay and the guide reward.</summary>
public sealed partial class GameUiMgr
{
    /// <summary>The HUD's reusable popup of the pointer guides.</summary>
    public GameObject? m_NewGuideObj;
    /// <summary>The guide reward panel.</summary>
    public Transform? m_GuideRewardTrans;
    public ItemGuideUi? m_ItemGuideUi;
    public HallGuideUi? HallGuideUI;

    /// <summary>The guide popup made from "Guide/" + the session's guide row's template, when such a template exists.</summary>
    public void ShowGuideProcess()
    {
        var row = GameSession.guideRow;
        if (row == null) return;
        if (!IsPlainName(row.templateName))
        {
            Log.Error($"guide {row.id}: template name '{row.templateName}' is not a plain name");
            return;
        }
        var path = "Guide/" + row.templateName;
        if (!Templates.Has(path))
        {
            Log.Warning($"guide {row.id}: no guide template '{path}'");
            return;
        }
        var go = Templates.Instantiate(path, m_GuidePraent);
        if (go == null) return;
        if (go.Transform is RectTransform rt && m_GuidePraent != null) rt.SetParent(m_GuidePraent, false);
        go.GetComponent<GuideUi>()?.InitGuideInfo();
    }

    /// <summary>The pointer guides of level 1 and of the idle hint, on a normal pile top and while nothing else guides.</summary>
    public void ShowNewGuideProcess(int gType)
    {
        var mg = MgrGame.Instance;
        if (m_IsGuided || mg == null || mg.m_GameState == 6) return;
        var top = mg.CollectTop;
        if (top == null || top.pType != PokerType.Normal) return;
        var guide = m_NewGuideObj?.GetComponent<GuideUi>();
        if (guide == null) return;
        CurrGuideType = gType;
        m_NewGuideObj!.SetActive(true);
        guide.m_GuideType = gType;
        guide.InitGuideInfo();
    }

    /// <summary>Shows the guide reward; with no reward panel in the HUD the round goes on.</summary>
    public void ShowTypeOneGuideRewardProcess()
    {
        var reward = m_GuideRewardTrans?.GetComponent<GuideRewardUi>();
        if (m_GuideRewardTrans == null || reward == null)
        {
            MgrGame.Instance?.PetSkillStatusProcess();
            return;
        }
        m_GuideRewardTrans.GameObject.SetActive(true);
        if (m_GuideRewardTrans is RectTransform rt) rt.AnchoredPosition = Vector2.Zero;
        reward.InitGuideReward();
    }

    /// <summary>
    /// A guide row's step of the overlay at a position of the HUD (the buttons it points at are HUD objects; the HUD
    /// draws over the screen, so their positions are already where the overlay draws).
    /// </summary>
    public void ShowHallGuide(GuideRow row, Vector3 hudPosition, bool isActive)
    {
        CloseNewGuide();
        var mg = MgrGame.Instance;
        if ((mg != null && mg.m_IsSimulator) || HallGuideUI == null) return;
        HallGuideUI.GameObject.SetActive(true);
        HallGuideUI.ShowGuide(row, new Vector3(hudPosition.X, hudPosition.Y, 0f), isActive);
    }

    public void ShowHallGuide(List<GuideInfoData> guides)
    {
        if (HallGuideUI == null) return;
        HallGuideUI.GameObject.SetActive(true);
        HallGuideUI.ShowGuide(guides);
    }

    public void CloseNewGuide() => m_NewGuideObj?.GetComponent<GuideUi>()?.Close();

    public void CloseHallGuide() => HallGuideUI?.Close();

    public void CloseGuideView()
    {
        CloseNewGuide();
        CloseHallGuide();
    }
}
