using System.Globalization;
using Engine;
using Engine.UI;
using Game.UI.LevelFlow;

namespace Game.Match3.Flow;

/// <summary>The home's level button: "Level N" of the level played next, always in the normal look.</summary>
public sealed class ThreeMatchButton : MonoBehaviour
{
    public Text? Title;
    public GameObject? hardTips;
    public Image? Background;
    public GameObject? HolidayGift;
    public Sprite? NormalBg, HardBg, SuperHardBg;
    public GameObject? m_Weekend;
    public GameObject? NormalPartical, HardPartical, SuperHardPartical;

    /// <summary>The title under the name the home's template uses.</summary>
    public Text? levelText
    {
        get => Title;
        set => Title = value;
    }

    public int ShownLevel { get; private set; }

    public void UpdateUI(int level, int levelType)
    {
        _ = levelType;
        ShownLevel = level;
        foreach (var effect in new[] { NormalPartical, HardPartical, SuperHardPartical })
            if (effect) effect!.SetActive(false);
        if (Title) Title!.Value = string.Format(CultureInfo.InvariantCulture, "{0} {1}", LevelFlowTexts.Get("20051", "Level"), level);
        if (Background && NormalBg) Background!.Sprite = NormalBg;
        foreach (var hidden in new[] { hardTips, HolidayGift, m_Weekend })
            if (hidden) hidden!.SetActive(false);
    }
}
