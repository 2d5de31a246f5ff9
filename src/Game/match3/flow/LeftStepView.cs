using Engine;
using Engine.UI;
using Game.Match3.Board;

namespace Game.Match3.Flow;

/// <summary>The offer page's left part: the level's goals not met yet, and the offer's moves and first booster.</summary>
public sealed class LeftStepView : MonoBehaviour
{
    public const float FewSpacing = 34f, ManySpacing = 20f;

    public RectTransform? goalContainer;
    public HorizontalLayoutGroup? goalLayout;
    public Image? stepImage;
    public Image? boosterImage;

    public readonly List<GoalUiElement> Goals = new();

    public void UpdateUI(CandyGameScene? scene, int level, GetMoreStepGoodsModel? row)
    {
        OfferArt.Register();
        foreach (var old in Goals) if (old) Destroy(old.GameObject);
        Goals.Clear();
        if (goalContainer && scene && scene!.level != null && scene.gameState != null)
        {
            foreach (var goal in scene.level.goals)
            {
                if (goal.IsComplete(scene.gameState)) continue;
                var element = GoalUiElement.Create(goalContainer!);
                element.Transform.LocalScale = System.Numerics.Vector3.One;
                element.Fill(goal, level);
                element.UpdateGoal(scene.gameState, false);
                Goals.Add(element);
            }
        }
        if (goalLayout) goalLayout!.Spacing = Goals.Count < 4 ? FewSpacing : ManySpacing;
        if (stepImage) stepImage!.Sprite = ArtRegistry.Get(row?.StepCount == 3 ? OfferArt.Step3 : OfferArt.Step5);
        if (!boosterImage) return;
        bool has = row is { BoosterTypes.Count: > 0 };
        boosterImage!.GameObject.SetActive(has);
        if (has) boosterImage.Sprite = GetStepBubble.GetBoomSprite(row!.BoosterTypes[0], 1);
    }
}
