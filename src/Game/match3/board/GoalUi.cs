using System.Numerics;
using Engine;
using Engine.UI;
using Quilvane.Game.Common;

namespace Game.Match3.Board;

/// <summary>The goal panel: one <see cref="GoalUiElement"/> per level goal under <see cref="group"/>, in the level's
/// goal order. Flights, guides and the end of the level look elements up here.</summary>
public class GoalUi : MonoBehaviour
{
    public const string DelayDisableGridName = nameof(DelayDisableGrid);
    public const float DisableGridDelay = 1.5f;

    /// <summary>The object whose children are the goal elements; it may carry a grid layout.</summary>
    public Transform? group;

    Transform Group => group ?? Transform;

    /// <summary>The goal elements in child order, active or not.</summary>
    public List<GoalUiElement> elements
    {
        get
        {
            var list = new List<GoalUiElement>();
            var g = Group;
            for (int i = 0; i < g.ChildCount; i++)
                if (g.GetChild(i).GetComponent<GoalUiElement>() is { } e) list.Add(e);
            return list;
        }
    }

    IEnumerable<GoalUiElement> ActiveElements()
    {
        foreach (var e in elements)
            if (e && e.GameObject.ActiveSelf) yield return e;
    }

    /// <summary>Builds one element per goal spaced over the given width, without the HUD's template (the pieces'
    /// sandbox and the blocks' tests lay a plain strip out this way).</summary>
    public void Build(IReadOnlyList<CandyGoal> goals, float width, int level = 0)
    {
        Clear();
        // In a canvas the elements are spaced in its units, else in world units.
        float widest = Group is RectTransform ? GoalUiElement.UiSize + 30f : 1.6f;
        float step = goals.Count > 0 ? Math.Min(widest, width / goals.Count) : 0f;
        for (int i = 0; i < goals.Count; i++)
        {
            var element = GoalUiElement.Create(Group);
            element.Transform.LocalPosition = new Vector3((i - (goals.Count - 1) / 2f) * step, 0f, 0f);
            element.Fill(goals[i], level);
        }
    }

    /// <summary>Takes every element off the panel at once (they are destroyed at the end of the frame).</summary>
    public void Clear()
    {
        foreach (var e in elements)
        {
            e.GameObject.SetActive(false);
            e.Transform.SetParent(null, false);
            Destroy(e.GameObject);
        }
    }

    /// <summary>Lays the grid out for the number of goals: beside a character portrait two columns (three at scale 0.9
    /// for exactly three goals, scale 0.75 from four), else one column per goal; the grid goes off 1.5 s later.</summary>
    public void SetGoalCount(int count, bool hasCharacter)
    {
        var grid = Group.GetComponent<GridLayoutGroup>();
        if (grid == null) return;
        grid.Enabled = true;
        int columns;
        float scale;
        if (hasCharacter)
        {
            (columns, scale) = count < 3 ? (2, 1f) : count == 3 ? (3, 0.9f) : (2, 0.75f);
        }
        else
        {
            (columns, scale) = (Math.Max(1, count), 1f);
        }
        grid.ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.ConstraintCount = columns;
        Group.LocalScale = new Vector3(scale, scale, 1f);
        if (Group is RectTransform rect) LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
        CancelInvoke(DelayDisableGridName);
        Invoke(DelayDisableGridName, DisableGridDelay);
    }

    /// <summary>The grid's cell and gap, and the gap of the classic row, when the panel has room for them.</summary>
    public static readonly Vector2 GridCellSize = new(GoalUiElement.UiSize, GoalUiElement.UiSize + 10f);
    public static readonly Vector2 GridSpacing = new(8f, 0f);
    public const float RowSpacing = 24f;
    /// <summary>The narrowest cell a goal keeps in a crowded row: its icon (at the element's 0.8) and a small gap.</summary>
    public const float NarrowestCell = 100f;

    /// <summary>Keeps the goals inside the panel. A grid whose rows overflow the panel puts every goal in one row, its
    /// cells narrowed towards <see cref="NarrowestCell"/>, at the largest scale up to 1 that fits; a row's gaps
    /// narrow, then the row shrinks, until it fits. A layout that fits is left as it is.</summary>
    public void FitToPanel(int count)
    {
        if (count <= 0 || Group is not RectTransform rect) return;
        var room = rect.Rect.Size;
        if (room.X <= 0f || room.Y <= 0f) return;
        if (Group.GetComponent<GridLayoutGroup>() is { } grid)
        {
            grid.CellSize = GridCellSize;
            grid.Spacing = GridSpacing;
            float scale = Group.LocalScale.X;
            int columns = Math.Max(1, grid.ConstraintCount);
            int across = Math.Min(count, columns), rows = (count + columns - 1) / columns;
            float width = (across * GridCellSize.X + (across - 1) * GridSpacing.X) * scale;
            float height = (rows * GridCellSize.Y + (rows - 1) * GridSpacing.Y) * scale;
            if (width <= room.X + 0.5f && height <= room.Y + 0.5f) return;
            float fit = Math.Min(1f, Math.Min(room.Y / GridCellSize.Y, room.X / (count * NarrowestCell)));
            grid.ConstraintCount = count;
            grid.Spacing = Vector2.Zero;
            grid.CellSize = new Vector2(Math.Min(GridCellSize.X, room.X / fit / count), GridCellSize.Y);
            Group.LocalScale = new Vector3(fit, fit, 1f);
        }
        else if (Group.GetComponent<HorizontalLayoutGroup>() is { } row)
        {
            float cells = count * GoalUiElement.UiSize;
            row.Spacing = count > 1 ? Math.Clamp((room.X - cells) / (count - 1), 0f, RowSpacing) : RowSpacing;
            float fit = Math.Min(1f, room.X / cells);
            Group.LocalScale = new Vector3(fit, fit, 1f);
        }
    }

    /// <summary>The grid stops laying out, so later size changes of elements do not move them.</summary>
    public void DelayDisableGrid()
    {
        var grid = Group.GetComponent<GridLayoutGroup>();
        if (grid != null) grid.Enabled = false;
    }

    /// <summary>Every active element refreshes from the counters, with its sound and clip.</summary>
    public void UpdateGoals(CandyGameState state)
    {
        foreach (var e in ActiveElements()) e.UpdateGoal(state, true);
    }

    /// <summary>The same for the elements bound to a goal of kind <typeparamref name="T"/>.</summary>
    public void UpdateGoal<T>(CandyGameState state) where T : CandyGoal
    {
        foreach (var e in ActiveElements()) e.UpdateGoal<T>(state, true);
    }

    /// <summary>The earlier name of <see cref="UpdateGoals"/>.</summary>
    public void Refresh(CandyGameState state) => UpdateGoals(state);

    /// <summary>What is still to collect over every element (reached goals count 0).</summary>
    public int GetAllSurplusAmount() => elements.Sum(e => e.GetSurplusAmount());

    /// <summary>The first active element whose goal counts the tile.</summary>
    public GoalUiElement? GetGoalUiElement(Tile? tile) => tile == null ? null : ActiveElements().FirstOrDefault(e => e.IsTargetGoal(tile));

    public GoalUiElement? GetGoalUiElement(BigObjectKind kind) => First(kind);

    public GoalUiElement? GetGoalUiElement(ElementType kind) => First(kind);

    public GoalUiElement? GetGoalUiElement(CoverType kind) => First(kind);

    public GoalUiElement? GetGoalUiElement(CandyColor kind) => First(kind);

    public GoalUiElement? GetGoalUiElement(SpecialBlockType kind) => First(kind);

    public GoalUiElement? GetGoalUiElement(CollectableType kind) => First(kind);

    public GoalUiElement? GetGoalUiElement(MovableBlockType kind) => First(kind);

    /// <summary>The first active element that counts what the other element's goal names.</summary>
    public GoalUiElement? GetGoalUiElement(GoalUiElement? other) => other == null ? null : ActiveElements().FirstOrDefault(e => e.TakesGoalOf(other));

    /// <summary>The element of a kind given as a value of one of the goal enumerations; none for anything else.</summary>
    public GoalUiElement? GetGoalUiElement(object? kind) => kind switch
    {
        null => null,
        Tile tile => GetGoalUiElement(tile),
        GoalUiElement other => GetGoalUiElement(other),
        _ => First(kind),
    };

    GoalUiElement? First(object kind) => ActiveElements().FirstOrDefault(e => e.Takes(kind));

    public GoalUiElement? GetCollectCoinGoalUiElement() =>
        ActiveElements().FirstOrDefault(e => e.goal is CollectCoinGoal and not CollectExtraCoinGoal);

    public bool HasExtraCoinGoal() => GetExtraCoinElement() != null;

    public GoalUiElement? GetExtraCoinElement() => ActiveElements().FirstOrDefault(e => e.goal is CollectExtraCoinGoal);
}
