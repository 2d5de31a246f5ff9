using Engine;
using Quilvane.Core;

namespace Game.Match3.Board;

/// <summary>Debug keys of the board scene: F6 opens the test popup (again on top of one already open), F7 closes all.</summary>
public sealed class BoardDebugPopups : MonoBehaviour
{
    public const KeyCode OpenKey = KeyCode.F6;
    public const KeyCode CloseAllKey = KeyCode.F7;

    public string popupName = TestPopupTemplate.Path;

    protected override void Awake() => TestPopupTemplate.Register();

    protected override void Update()
    {
#if DEBUG
        var scene = GetComponent<BaseScene>();
        if (scene == null) return;
        if (Input.GetKeyDown(OpenKey)) scene.OpenPopup(popupName, (Popup p) => Log.Info($"board debug: popup '{popupName}' open ({p.GameObject.Name})"));
        if (Input.GetKeyDown(CloseAllKey)) scene.CloseAllPopup(false);
#endif
    }
}
