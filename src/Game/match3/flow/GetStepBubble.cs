using Engine;
using Engine.UI;
using Game.Ads;
using Quilvane.Game.Common;

namespace Game.Match3.Flow;

/// <summary>The bubble over an extra-moves button: the moves picture and up to two boosters, joined by a plus, each
/// popping in.</summary>
public sealed class GetStepBubble : MonoBehaviour
{
    public Image? stepImage;
    public Image? booster1, booster2;
    public GameObject? plus;

    public void RefreshUI(int moves, IReadOnlyList<CandyBoosterType>? boosters)
    {
        OfferArt.Register();
        if (stepImage) stepImage!.Sprite = ArtRegistry.Get(StepSprite(moves));
        booster1?.GameObject.SetActive(false);
        booster2?.GameObject.SetActive(false);
        var list = boosters ?? Array.Empty<CandyBoosterType>();
        if (list.Count > 0 && booster1)
        {
            booster1!.Sprite = GetBoomSprite(list[0]);
            booster1.GameObject.SetActive(true);
        }
        if (list.Count > 1 && booster2)
        {
            booster2!.Sprite = GetBoomSprite(list[1]);
            booster2.GameObject.SetActive(true);
        }
        bool first = booster1 && booster1!.GameObject.ActiveSelf;
        plus?.SetActive(first);
        Pop(stepImage);
        if (first)
        {
            Pop(plus);
            Pop(booster1);
            if (booster2 && booster2!.GameObject.ActiveSelf) Pop(booster2);
        }
    }

    static void Pop(Component? c) { if (c) Pop(c!.GameObject); }

    static void Pop(GameObject? go)
    {
        if (go == null) return;
        (go.GetComponent<ScaleAndFade>() ?? go.AddComponent<ScaleAndFade>()).Show();
    }

    /// <summary>The bubble's moves picture: 15, 5, else 3.</summary>
    public static string StepSprite(int moves) => moves == 15 ? OfferArt.Step15 : moves == 5 ? OfferArt.Step5 : OfferArt.Step3;

    /// <summary>A booster's picture of the set of the player's group (group 2 the second set, else the first); the
    /// offers give only four boosters, any other logs and shows nothing.</summary>
    public static Sprite? GetBoomSprite(CandyBoosterType type) =>
        GetBoomSprite(type, ABExperimentManager.Instance.GetContinueStayGroup() == 2 ? 2 : 1);

    public static Sprite? GetBoomSprite(CandyBoosterType type, int set)
    {
        if (Array.IndexOf(OfferArt.OfferBoosters, type) < 0)
        {
            Log.Error("GetBoomSprite == null " + type);
            return null;
        }
        OfferArt.Register();
        return ArtRegistry.Get(OfferArt.Booster(set, type));
    }
}
