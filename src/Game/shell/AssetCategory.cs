/*
 * Numbers asset kinds in groups by tens, so 61 to 65 are all sound; no kind is 0, the enum's
 * default value.
 */
namespace Game.Shell;

/// <summary>Kinds of assets by use.</summary>
public enum AssetCategory
{
    Hero = 11,
    Monster = 12,
    SceneObject = 21,
    BossMap = 22,
    NormalMap = 23,
    TownMap = 24,
    Font = 31,
    SpriteAltas = 32,
    UserInterface = 33,
    Icon = 41,
    VisualEffectUI = 51,
    VisualEffectBattle = 52,
    BackgroundMusic = 61,
    Voice = 62,
    SoundEffectGeneral = 63,
    SoundEffectUI = 64,
    SoundEffectBattle = 65,
}
