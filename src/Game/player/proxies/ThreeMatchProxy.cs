using Engine;
using Game.Ads;

namespace Game.Player;

/// <summary>The match-3 mode's saved state; every change is saved at once.</summary>
public sealed class ThreeMatchProxy : ModelProxy<ThreeMatchModel>
{
    public ThreeMatchProxy() : base(nameof(ThreeMatchProxy))
    {
    }

    /// <summary>The record of a player level; a missing one is appended and saved.</summary>
    public ThreeMatchLevelModel GetOrCreateLevel(int level)
    {
        if (Model.levelList == null)
        {
            Model.levelList = new List<ThreeMatchLevelModel>();
            Save();
        }
        foreach (var record in Model.levelList)
            if (record.level == level) return record;
        var created = new ThreeMatchLevelModel { level = level };
        Model.levelList.Add(created);
        Save();
        return created;
    }

    /// <summary>Whether the level already gave this pre-level booster (Lollipop, Bomb, Switch, ColorBomb) for free.</summary>
    public bool HasGotFreeBooster(int level, int boosterType)
    {
        var record = GetOrCreateLevel(level);
        return boosterType switch
        {
            0 => record.hasGotFreeLollipop,
            1 => record.hasGotFreeBomb,
            2 => record.hasGotFreeSwitch,
            3 => record.hasGotFreeColorBomb,
            _ => false,
        };
    }

    public void GotFreeBooster(int level, int boosterType)
    {
        if (boosterType is < 0 or > 3) return;
        var record = GetOrCreateLevel(level);
        switch (boosterType)
        {
            case 0: record.hasGotFreeLollipop = true; break;
            case 1: record.hasGotFreeBomb = true; break;
            case 2: record.hasGotFreeSwitch = true; break;
            default: record.hasGotFreeColorBomb = true; break;
        }
        Save();
    }

    public bool HasGotFreeExtraStep(int level) => GetOrCreateLevel(level).hasGotFreeExtraStep;

    public void GotFreeExtraStep(int level)
    {
        GetOrCreateLevel(level).hasGotFreeExtraStep = true;
        Save();
    }

    /// <summary>
    /// The reward of a hard level, drawn once per level: coins by the level's difficulty position, diamonds 40, 45 or 50.
    /// A new level's reward comes with its own free card, so the free mark starts cleared.
    /// </summary>
    public HardLevelReward UpdateHardLevelDataAndGet(int level)
    {
        var reward = Model.hardLevelReward ?? new HardLevelReward();
        Model.hardLevelReward = reward;
        if (reward.hardLevel == level) return reward;
        reward.hardLevel = level;
        int mapLevel = PlayerStateHooks.MapLevel(level);
        int position = LevelStrategyManager.GetPosition(mapLevel);
        reward.hardLevelCoinReward = position <= 0 ? 0 : position == 1 ? 100 : 150;
        reward.hardLevelDiamondReward = 40 + 5 * Rng.Range(0, 3);
        reward.hasFreeGot = false;
        Save();
        return reward;
    }

    public void SetHardLevelRewardHasFreeGot()
    {
        if (Model.hardLevelReward == null) return;
        Model.hardLevelReward.hasFreeGot = true;
        Save();
    }

    public void SetLevelDynamicStrategy(LevelDynamicStrategyData? data)
    {
        Model.levelDynamicStrategy = data;
        Save();
    }

    public void SetUserPower(int power)
    {
        Model.userPower = power;
        Save();
    }

    public void SetUserPowerV3(int power)
    {
        Model.userPowerV3 = power;
        Save();
    }

    public void SetUserLayer(int layer)
    {
        Model.userLayer = layer;
        Save();
    }

    public void SetLevelStrategyResult(LevelStrategyResult? result)
    {
        Model.levelStrategyResult = result;
        Save();
    }

    public void SetLevelStrategyPredictData(LevelStrategyPredictData? data)
    {
        Model.levelStrategyPredictData = data;
        Save();
    }

    public void SetBonusLevelId(int level)
    {
        Model.bonusLevelId = level;
        Save();
    }

    public void SetBonusConfig(BonusConfig config)
    {
        Model.bonusConfig = config;
        Save();
    }
}
