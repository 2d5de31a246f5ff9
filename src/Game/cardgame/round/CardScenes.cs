using Engine;

namespace Solitaire;

/// <summary>
/// The card game's screens as the prop views tell them apart: the round scene, and the pre-level screen where a
/// bought prop is taken at once (this build has no such scene, so that screen's paths never run).
/// </summary>
public static class CardScenes
{
    public const string RoundScene = GameScene.Name;
    public const string PreLevelScene = "CardLevelConfirm";

    public static bool IsRoundScene => SceneManager.GetActiveScene().Name == RoundScene;
    public static bool IsPreLevelScene => SceneManager.GetActiveScene().Name == PreLevelScene;
}
