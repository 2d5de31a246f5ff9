using System.Numerics;
using Engine;
using Quilvane.Game.Common;

namespace Game.Match3.Board;

/// <summary>The goal strip: one marker per goal of the level, side by side on a cream band.</summary>
public class GoalUi : MonoBehaviour
{
    public readonly List<GoalUiElement> elements = new();

    /// <summary>Builds one marker per goal, spaced over the given width (world units).</summary>
    public void Build(IReadOnlyList<CandyGoal> goals, float width)
    {
        foreach (var e in elements) if (e) Destroy(e.GameObject);
        elements.Clear();
        // In a canvas the markers are spaced in its units, else in world units.
        float widest = Transform is Engine.UI.RectTransform ? GoalUiElement.UiSize + 30f : 1.6f;
        float step = goals.Count > 0 ? Math.Min(widest, width / goals.Count) : 0f;
        for (int i = 0; i < goals.Count; i++)
        {
            var element = GoalUiElement.Create(Transform);
            element.Transform.LocalPosition = new Vector3((i - (goals.Count - 1) / 2f) * step, 0f, 0f);
            element.SetCurrentCandyGoal(goals[i]);
            elements.Add(element);
        }
    }

    /// <summary>The marker whose goal takes this kind (a candy colour, a special-block type, a big-object kind), or none.</summary>
    public GoalUiElement? GetGoalUiElement(object? kind)
    {
        if (kind == null) return null;
        foreach (var e in elements)
            if (e.Takes(kind)) return e;
        return null;
    }

    /// <summary>The marker counting what another marker's goal counts (a goal widget of another panel), or none.</summary>
    public GoalUiElement? GetGoalUiElement(GoalUiElement? other) => other?.goal switch
    {
        CollectCandyGoal c => GetGoalUiElement(c.candyType),
        CollectSpecialBlockGoal s => GetGoalUiElement(s.specialBlockType),
        CollectObstacleGoal o => GetGoalUiElement(o.obstacleType),
        _ => null,
    };

    public void Refresh(CandyGameState state)
    {
        foreach (var e in elements) e.Refresh(state);
    }
}
