using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.UI;
using Game.UI.Purchase;
using QXGame;

namespace Game.LiveOps.Events;

/// <summary>
/// One prize of a varuve zireviz shop order: the item's icon (when asked; the rotating order's timed booster keeps the
/// template's), its amount, and the golden light that turns behind it while the cell shows.
/// </summary>
public sealed class VaruveZirevizStoreCell : MonoBehaviour
{
    public const float LightTurnSeconds = 10f;

    public Image? Icon;
    public Text? Title;
    /// <summary>The rays behind the prize; a cell may have none.</summary>
    public Image? Light;
    Tween? m_turn;

    /// <summary>The light turns now (tests).</summary>
    public bool LightTurning => m_turn != null && m_turn.IsActive();

    public void RefreshUI(ServerItemData item, bool refreshIcon)
    {
        if (refreshIcon && Icon)
        {
            // A prize without an item row or picture keeps the template's icon.
            string path = item.DRItem?.IconM ?? "";
            if (path.Length > 0 && ArtRegistry.Has(path)) Icon!.Sprite = ArtRegistry.Get(path);
            else Log.Error($"VaruveZirevizStoreCell Cant find Icon ,Icon Path ={path} ,id= {item.id}");
        }
        if (Title) Title!.Value = item.GetAmountText();
    }

    protected override void OnEnable()
    {
        StopLight();
        if (!Light) return;
        m_turn = Light!.Transform.DOLocalRotate(new Vector3(0f, 0f, -360f), LightTurnSeconds, RotateMode.FastBeyond360)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }

    protected override void OnDisable() => StopLight();

    void StopLight()
    {
        if (m_turn != null && m_turn.IsActive()) m_turn.Kill();
        m_turn = null;
    }

    /// <summary>A prize cell under <paramref name="parent"/>: the turning light, the icon over it and the amount on a
    /// dark strip below; <paramref name="icon"/> is the template's picture.</summary>
    public static VaruveZirevizStoreCell Build(Transform parent, string name, Vector2 at, float size, string? icon = null, bool light = true)
    {
        PurchaseSuccessArt.Register();
        var root = FormBuilder.Rect(parent, name, new Vector2(size, size + 40), at);
        var cell = root.GameObject.AddComponent<VaruveZirevizStoreCell>();
        if (light)
        {
            cell.Light = FormBuilder.Image(root, "Light", PurchaseSuccessArt.Light, new Vector2(size * 1.25f, size * 1.25f), new Vector2(0, 16));
            cell.Light.RaycastTarget = false;
        }
        cell.Icon = FormBuilder.Image(root, "Icon", icon ?? "Art/Icons/coin", new Vector2(size * 0.72f, size * 0.72f), new Vector2(0, 16));
        cell.Icon.PreserveAspect = true;
        cell.Icon.RaycastTarget = false;
        var strip = FormBuilder.Image(root, "TitleBg", "Art/UI/cell", new Vector2(size * 0.95f, 48), new Vector2(0, -size / 2 + 4), VaruveZirevizArt.GoldDark.WithAlpha(0.9f));
        strip.RaycastTarget = false;
        cell.Title = FormBuilder.Label(strip.Transform, "Title", "", 32, Color.White, new Vector2(size * 0.95f, 46), Vector2.Zero, bold: true);
        // The cell woke before it had its light: a shown one starts turning it now.
        if (cell.IsActiveAndEnabled) cell.OnEnable();
        return cell;
    }
}
