using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Common;
using Game.UI;
using Solitaire;

namespace Game.LiveOps.Events;

/// <summary>
/// One prize of the holiday wheel: the item's picture and "x{count}", turned to its sector (index × the sector's
/// angle clockwise from the top). The prize panel shows the drawn row in one more cell, unturned.
/// </summary>
public sealed class ChristSpinCell : MonoBehaviour
{
    public const float SpacingAngle = 45f;
    /// <summary>How far from the wheel's middle a prize sits, in the dialog's small units.</summary>
    public const float Radius = 96f;
    const float PillWidth = 44f;

    public Image? m_Icon;
    public Text? m_Num;
    public GameObject? m_Infine;
    public LuckWheelRow? m_reward;
    public int Index;

    public int Id => m_reward?.Id ?? 0;

    public void Refresh(int index, LuckWheelRow? reward) => Refresh(index, reward, SpacingAngle);

    /// <summary>Shows a row at sector <paramref name="index"/> of a wheel whose sectors are <paramref name="spacing"/>
    /// degrees wide.</summary>
    public void Refresh(int index, LuckWheelRow? reward, float spacing)
    {
        Index = index;
        m_reward = reward;
        Transform.LocalRotation = Rotation.Euler(0f, 0f, -index * spacing);
        GameObject.Name = string.Format(CultureInfo.InvariantCulture, "Cell_{0}", index);
        if (reward == null) return;
        if (m_Infine) m_Infine!.SetActive(false);
        if (m_Icon)
        {
            var sprite = ChristSpinManager.CardGame?.GetPropSpriteById(reward.ItemId);
            if (sprite != null) m_Icon!.Sprite = sprite;
        }
        if (m_Num) m_Num!.Value = string.Format(CultureInfo.InvariantCulture, "x{0}", reward.Count);
    }

    /// <summary>A wheel cell: a box at the wheel's middle whose picture and count sit <see cref="Radius"/> up.</summary>
    public static ChristSpinCell Build(Transform parent, string name, float radius = Radius, float iconSize = 48f)
    {
        var box = FormBuilder.Rect(parent, name, new Vector2(10, 10), Vector2.Zero);
        var cell = box.GameObject.AddComponent<ChristSpinCell>();
        var icon = FormBuilder.Image(box, "Icon", "Art/Icons/star", new Vector2(iconSize, iconSize), new Vector2(0, radius + 8));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        cell.m_Icon = icon;
        // The count on a dark pill reads on the red and the cream sectors alike. The pill is no wider than a sector
        // is across at its height, so the ring of counts never runs together when the wheel holds nine prizes.
        var pill = FormBuilder.Image(box, "NumBg", "Art/UI/cell", new Vector2(PillWidth, 22), new Vector2(0, radius - 28), Color.Hex("#8E1B1B"));
        pill.RaycastTarget = false;
        cell.m_Num = VeviviDirarParts.Label(pill.Transform, "Num", "", 14, Color.White, new Vector2(PillWidth - 4, 22), Vector2.Zero);
        cell.m_Num.RaycastTarget = false;
        // Round the wheel the counts stand close together: in a short window they grow only inside their pills.
        ReadableText.KeepInBox(cell.m_Num, 18f);
        var infinite = VeviviDirarParts.Label(pill.Transform, "Infine", "∞", 16, Color.White, new Vector2(40, 22), Vector2.Zero);
        cell.m_Infine = infinite.GameObject;
        return cell;
    }
}
