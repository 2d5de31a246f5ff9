using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.Home.Main;

/// <summary>Reward flights between two points of the UI: a diamond flies from one cell to another, then the caller goes on.</summary>
public static class TrailEffectUI
{
    public const float FlightSeconds = 0.6f;
    public const int FlightSortingOrder = 30000;

    /// <summary>Flies a diamond from one rect to another; with either end missing the completion runs at once.</summary>
    public static void ShowDiamond(Transform? from, Transform? to, Action? onComplete)
    {
        if (!from || !to)
        {
            onComplete?.Invoke();
            return;
        }
        var parent = from!.GetComponentInParent<Canvas>()?.Transform ?? from;
        var go = new GameObject("DiamondTrail", typeof(RectTransform));
        go.Transform.SetParent(parent, false);
        var canvas = go.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = FlightSortingOrder;
        var image = go.AddComponent<Image>();
        image.Sprite = ArtRegistry.Get("Art/Icons/diamond");
        image.RaycastTarget = false;
        ((RectTransform)go.Transform).SizeDelta = new Vector2(90, 90);
        go.Transform.Position = from.Position;
        bool done = false;
        void Finish()
        {
            if (done) return;
            done = true;
            if (go) EngineObject.Destroy(go);
            onComplete?.Invoke();
        }
        go.Transform.DOMove(to!.Position, FlightSeconds).SetEase(Ease.InQuad).OnComplete(Finish);
    }
}
