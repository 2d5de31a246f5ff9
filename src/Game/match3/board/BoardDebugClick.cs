/*
 * Takes a left press from screen to world to cell and explodes what the scene has there; without
 * test mode, a camera or a cell under the pointer, nothing happens.
 */
using Engine;

namespace Game.Match3.Board;

/// <summary>Test mode's debug hook: a click explodes the piece under it.</summary>
public sealed class BoardDebugClick : MonoBehaviour
{
    protected override void Update()
    {
        var scene = GetComponent<CandyGameScene>();
        if (scene == null || !scene.TestMode || !Input.GetMouseButtonDown(0)) return;
        var cam = scene.mainCamera ?? Camera.Main;
        if (cam == null) return;
        var world = cam.ScreenToWorldPoint(Input.MousePosition);
        var cell = scene.CellAt(world);
        if (cell is (int x, int y)) scene.DebugExplodeAt(x, y);
    }
}
