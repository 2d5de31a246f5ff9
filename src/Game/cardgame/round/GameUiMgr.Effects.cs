using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>The HUD manager's streak side: the streak bars, the pooled pop-ups and the combo words.</summary>
public sealed partial class GameUiMgr
{
    public const int StreakPopPool = 0;
    /// <summary>Config keys of the combo words, Good to Unbelievable.</summary>
    public static readonly string[] ComboKeys =
        { "LevelComboGood", "LevelComboGreat", "LevelComboAmazing", "LevelComboExcellent", "LevelComboUnbelievable" };

    /// <summary>One streak bar per stage, indexed by the stages completed.</summary>
    public Transform?[] SreeakProgressesTrans = Array.Empty<Transform?>();

    /// <summary>The streak counter on the first HUD element.</summary>
    public StreakUI? StreakUi =>
        StartUiElement.Length > 0 && StartUiElement[0] != null ? StartUiElement[0].GetComponentInChildren<StreakUI>(true) : null;

    /// <summary>Hands an object back to a HUD pool; with no pools it is destroyed.</summary>
    public void PutObjToUiObjectPools(GameObject obj, int index)
    {
        if (!obj) return;
        if (m_UiPools != null) m_UiPools.PutObject(obj, index);
        else Destroy(obj);
    }

    /// <summary>A streak pop-up of a kind at a place, with the coin burst or flight the kind adds.</summary>
    public void CreateStreakUiEcffect(StreakUiType awardType, Vector3 position, Vector3 target)
    {
        var go = m_UiPools?.GetObject(StreakPopPool);
        var pop = go != null ? go.GetComponentInChildren<StreakPopUi>(true) : null;
        if (pop != null) pop.InitStreakPopUiEffect((int)awardType, position);
        else if (go != null) PutObjToUiObjectPools(go, StreakPopPool);
        switch (awardType)
        {
            case StreakUiType.STREAKBONUS:
            case StreakUiType.GOODGAME:
            case StreakUiType.TIMEBONUS:
                CommonTools.SpawnEffect((int)EffectType.GOLD_LV3, Vector3.Zero);
                break;
            case StreakUiType.BONUSPOKER:
                CommonTools.SpawnEffect((int)EffectType.GOLD_LV2, Vector3.Zero);
                break;
            case StreakUiType.Troch:
                CommonTools.SpawnEffect((int)EffectType.Torch, position, target);
                break;
        }
    }

    /// <summary>The combo word of the current streak, when the config names it.</summary>
    public void CreateComboEffect()
    {
        int level = ComboLevelOf(MgrGame.Instance?.m_StreakNum ?? 0, key => GameDataMgr.Instance.ConfigTable.GetString(key));
        if (level == 0) return;
        SoundMgr.Instance.PlaySound(536 + level);
        CommonTools.SpawnEffect((int)EffectType.GoodUI + level - 1, Vector3.Zero);
    }

    /// <summary>
    /// The combo level (1 Good .. 5 Unbelievable) a streak reaches, 0 for none. Levels 1 to 4 name exact streaks;
    /// level 5 is reached by any streak at or past one of its numbers. The lowest matching level wins.
    /// </summary>
    public static int ComboLevelOf(int streak, Func<string, string?> valueOf)
    {
        for (int level = 1; level <= ComboKeys.Length; level++)
        {
            var text = valueOf(ComboKeys[level - 1]);
            if (string.IsNullOrWhiteSpace(text)) continue;
            foreach (var part in text.Split(','))
            {
                if (!int.TryParse(part.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int c))
                {
                    Log.Warning($"combo value '{text}' of {ComboKeys[level - 1]}: '{part}' is no number and is skipped");
                    continue;
                }
                if (level < 5 ? c == streak : streak >= c) return level;
            }
        }
        return 0;
    }

    /// <summary>A HUD object's place as a point of the card scene (screen depth of the table).</summary>
    public Vector3 UiToWorldPosition(Transform ui)
    {
        var canvas = ui.GameObject.GetComponentInParent<Canvas>();
        var screen = RectTransformUtility.WorldToScreenPoint(canvas?.EventCamera, ui.Position);
        var cam = MainCamera.main ?? Camera.Main;
        if (cam == null) return ui.Position;
        var world = cam.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 10f));
        return new Vector3(world.X, world.Y, 0f);
    }
}
