using Engine;
using Engine.UI;

namespace Game.Match3.Board;

/// <summary>The overlay that darkens the board while a booster is being aimed: a full-screen shade under the HUD's
/// bars, invisible and letting touches through until booster mode fades it in.</summary>
public static class IngameBoosterPanelTemplate
{
    public static readonly Color Shade = new(0.05f, 0.03f, 0.12f, 0.55f);

    /// <summary>Builds the overlay as the first child of <paramref name="hud"/>, so the HUD's bars stay over it.</summary>
    public static GameObject Build(Transform hud)
    {
        var go = new GameObject("ingameBoosterPanel", typeof(RectTransform));
        go.Transform.SetParent(hud, false);
        go.Transform.SetAsFirstSibling();
        ((RectTransform)go.Transform).Stretch();
        go.AddComponent<Image>().Color = Shade;
        var group = go.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        return go;
    }
}
