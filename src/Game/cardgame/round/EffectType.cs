namespace Solitaire;

/// <summary>Kinds of pooled round effect; each is also the index of its pool in the round's game pools.</summary>
public enum EffectType
{
    GOLD_LV1 = 0,
    GOLD_LV2 = 1,
    GOLD_LV3 = 2,
    StreakFly = 3,
    StreakComplete = 4,
    OpenLock = 5,
    SharkEat = 6,
    Bombing = 7,
    MagicEyeBase = 8,
    MagicEyeAim = 9,
    Volcano = 10,
    SeaWave = 11,
    GoodUI = 12,
    GreatUI = 13,
    AmazingUI = 14,
    ExcellentUI = 15,
    UnbelievableUI = 16,
    DestoryIce = 17,
    BossLock = 18,
    Torch = 19,
    CommonProp = 20,
}
