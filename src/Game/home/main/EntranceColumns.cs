using Engine;
using Engine.UI;

namespace Game.Home.Main;

/// <summary>
/// Lays the home's side entrances out in columns: whichever entrances show stack top down in their order, each at
/// its own size, and an entrance that would reach past the area's foot starts a new column beside the last, towards
/// the middle of the screen. The columns after the first sit at the area's foot, clear of what the top of the screen
/// holds beside the first one. No entrance covers another however many show.
/// </summary>
public sealed class EntranceColumns : LayoutGroup
{
    float m_spacing = 10f;
    float m_columnWidth = 170f;
    bool m_growLeft;

    /// <summary>The gap between two entrances of a column and between two columns.</summary>
    public float Spacing { get => m_spacing; set => SetProperty(ref m_spacing, value); }
    /// <summary>The width of a column; an entrance sits in its middle.</summary>
    public float ColumnWidth { get => m_columnWidth; set => SetProperty(ref m_columnWidth, value); }
    /// <summary>Whether the first column is at the area's right edge and new ones open to its left.</summary>
    public bool GrowLeft { get => m_growLeft; set => SetProperty(ref m_growLeft, value); }

    /// <summary>How many columns the last layout used.</summary>
    public int ColumnCount { get; private set; }

    public override void CalculateLayoutInputVertical() => SetLayoutInputForAxis(Padding.Vertical, Padding.Vertical, -1, 1);

    public override void SetLayoutHorizontal() { }

    public override void SetLayoutVertical()
    {
        var columns = Split();
        ColumnCount = columns.Count;
        var area = RectTransform.Rect;
        float foot = area.Height - Padding.Bottom;
        for (int c = 0; c < columns.Count; c++)
        {
            var column = columns[c];
            float left = m_growLeft
                ? area.Width - Padding.Right - (c + 1) * m_columnWidth - c * m_spacing
                : Padding.Left + c * (m_columnWidth + m_spacing);
            float height = column.Sum(r => r.SizeDelta.Y) + m_spacing * (column.Count - 1);
            float y = c == 0 ? Padding.Top : Math.Max(Padding.Top, foot - height);
            foreach (var child in column)
            {
                SetChildAlongAxisKeepSize(child, 0, left + (m_columnWidth - child.SizeDelta.X) / 2f);
                SetChildAlongAxisKeepSize(child, 1, y);
                y += child.SizeDelta.Y + m_spacing;
            }
        }
    }

    /// <summary>The shown entrances in columns: a column ends where the next entrance would pass the foot.</summary>
    List<List<RectTransform>> Split()
    {
        var columns = new List<List<RectTransform>>();
        float foot = RectTransform.Rect.Height - Padding.Bottom;
        float y = Padding.Top;
        List<RectTransform>? column = null;
        foreach (var child in RectChildren)
        {
            float h = child.SizeDelta.Y;
            if (column == null || (column.Count > 0 && y + h > foot))
            {
                column = new List<RectTransform>();
                columns.Add(column);
                y = Padding.Top;
            }
            column.Add(child);
            y += h + m_spacing;
        }
        return columns;
    }

    /// <summary>Adds the layout to an area, with the first column's top inset.</summary>
    public static EntranceColumns AddTo(GameObject area, bool growLeft, float top, float columnWidth = 170f)
    {
        var layout = area.AddComponent<EntranceColumns>();
        layout.Padding = new RectOffset(0, 0, (int)top, 0);
        layout.GrowLeft = growLeft;
        layout.ColumnWidth = columnWidth;
        return layout;
    }
}
