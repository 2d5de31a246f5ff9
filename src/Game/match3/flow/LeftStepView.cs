using Engine;
using Engine.UI;
using Game.Match3.Board;
using Quilvane.Game.Common;

namespace Game.Match3.Flow;

/// <summary>The offer page's left part: the level's goals not met yet, and the offer's moves and first booster.</summary>
public sealed class LeftStepView : MonoBehaviour
{
    public const float FewSpacing = 34f, ManySpacing = 20f;

    public RectTransform? goalContainer;
    public HorizontalLayoutGroup? goalLayout;
    public Image? stepImage;
    public Image? boosterImage;
    /// <summary>The offer's moves and booster together; hidden while a button's bubble labels the same offer.</summary>
    public GameObject? offer;

    public readonly List<GoalUiElement> Goals = new();

    // What the offer part shows: its moves picture's count and its booster.
    int m_moves;
    CandyBoosterType? m_booster;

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
        m_moves = row?.StepCount == 3 ? 3 : 5;
        bool has = row is { BoosterTypes.Count: > 0 };
        m_booster = has && boosterImage ? row!.BoosterTypes[0] : null;
        if (!boosterImage) return;
        boosterImage!.GameObject.SetActive(has);
        if (has) boosterImage.Sprite = GetStepBubble.GetBoomSprite(row!.BoosterTypes[0], 1);
    }

    /// <summary>Shows or hides the offer part: one offer gets one label, so it goes while a purchase button's bubble
    /// says what the button gives.</summary>
    public void ShowOffer(bool show) => offer?.SetActive(show);

    /// <summary>One label for the offer of a single purchase button: its bubble goes while this view's offer part
    /// shows the same moves and booster, else the bubble stays and the offer part goes.</summary>
    public void LabelOnce(GetStepBubble? bubble, int moves, IReadOnlyList<CandyBoosterType>? boosters)
    {
        ShowOffer(true);
        if (bubble == null) return;
        bool same = GameObject.ActiveSelf && Says(moves, boosters);
        bubble.GameObject.SetActive(!same);
        if (!same) ShowOffer(false);
    }

    /// <summary>Whether the offer part says these moves with these boosters (none, or the one it shows).</summary>
    public bool Says(int moves, IReadOnlyList<CandyBoosterType>? boosters)
    {
        int count = boosters?.Count ?? 0;
        return moves == m_moves && count <= 1 && (count == 0 ? m_booster == null : m_booster == boosters![0]);
    }
}
