/*
 * Passes the level, run count, interval and props to GameBridge as trimmed text, once the level
 * and run count are filled in.
 */
using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>Starts the card-game simulator on a level with a loop count, interval and props.</summary>
public sealed class SimulatorPanel : MonoBehaviour
{
    public InputField? mapInput, loopCountInput, intervalTimeInput, propInput;

    public void OnClickStart()
    {
        string map = Read(mapInput), loops = Read(loopCountInput), interval = Read(intervalTimeInput), props = Read(propInput);
        if (map.Length == 0)
        {
            QXGame.UIManager.Toast("Enter a level ID");
            return;
        }
        if (loops.Length == 0)
        {
            QXGame.UIManager.Toast("Enter the number of runs");
            return;
        }
        // Interval and props may still be empty here, and none of the four texts has been parsed.
        LazySingleton<GameBridge>.Instance.SetSimulatorData(map, loops, interval, props);
    }

    /// <summary>
    /// A field that isn't set reads as empty text.
    /// </summary>
    static string Read(InputField? input) => input ? input!.Text.Trim() : "";
}
