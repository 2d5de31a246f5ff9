using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Solitaire;

/// <summary>
/// One coin of a coin shower: it pops up, starts the next coin and flies into the coin counter. The chain's last
/// coin waits large until the chain reaches it, then hides the cover and goes.
/// </summary>
public sealed class CoinFlyUi : MonoBehaviour
{
    public const int ShowerSize = 16;
    public const float Step = 0.03f, PopTime = 0.05f, FlyTime = 0.15f;

    public Vector3 aimPos;
    public float delayTime;
    public GameObject? nextObj;
    public GameObject? coverBg;

    public void InitCoinFly(GameObject? next, Vector3 target, float delay, GameObject? cover)
    {
        nextObj = next;
        aimPos = target;
        delayTime = delay;
        coverBg = cover;
        if (nextObj == null)
        {
            Transform.LocalScale = new Vector3(2f, 2f, 2f);
            return;
        }
        Transform.LocalScale = Vector3.Zero;
        if (delayTime < 0.01f) FlyToCoin();
    }

    public void FlyToCoin()
    {
        PathTween.ScaleTo(GameObject, PathTween.Hash("scale", Vector3.One, "time", PopTime, "easetype", PathTweenEase.Linear,
            "oncomplete", nameof(ScaleDone), "oncompletetarget", GameObject));
    }

    public void ScaleDone()
    {
        if (nextObj == null)
        {
            if (coverBg != null) coverBg.SetActive(false);
            Destroy(GameObject);
            return;
        }
        nextObj.GetComponent<CoinFlyUi>()?.FlyToCoin();
        PathTween.MoveTo(GameObject, PathTween.Hash("position", aimPos, "time", FlyTime, "easetype", PathTweenEase.EaseOutSine,
            "oncomplete", nameof(moveDone), "oncompletetarget", GameObject));
    }

    public void moveDone() => Destroy(GameObject);

    /// <summary>Builds a shower of 16 coins from a template under a parent, the last one made starting the chain.</summary>
    public static void Shower(GameObject template, Transform parent, Vector3 target, GameObject? cover)
    {
        GameObject? previous = null;
        for (int n = ShowerSize - 1; n >= 0; n--)
        {
            var coin = Instantiate(template);
            coin.Transform.SetParent(parent, false);
            coin.SetActive(true);
            var fly = coin.GetComponent<CoinFlyUi>() ?? coin.AddComponent<CoinFlyUi>();
            fly.InitCoinFly(previous, target, n * Step, cover);
            previous = coin;
        }
    }
}
