using System.Collections;
using System.Globalization;
using Engine;
using Framework;
using Game.Home.DressUp;
using Game.Player;
using QXGame;

namespace Samples;

/// <summary>
/// The real game started to its home, then the character playing beauty actions one after another (washing,
/// spraying, shaving, drying, perfume, steam), each with its camera move and effects and then the flight to the
/// task button, for looking at the actions in the window: "dressup-actions".
/// </summary>
public static class DressUpActionsSample
{
    public const string Kind = "dressup-actions";
    /// <summary>Seconds each action is given before the next starts.</summary>
    public const float ActionTime = 5.5f;

    // Section, type, one-shot, skin paths and camera target of each action.
    static readonly (int Section, int Type, string Animation, string Paths, string Camera)[] s_actions =
    {
        (1, 7, "-1.0", "hair/short_bob", "0,0,0"),
        (1, 27, "hair", "hair/short_bob", "0,0,0"),
        (1, 13, "shoes", "shoes/sandals", "0,-1.6,-5"),
        (1, 12, "necklace", "necklace/pearls", "0.3,0.9,-4.5"),
        (1, 15, "hair", "hair/long_waves,hair/short_bob", "0,1.6,-5"),
        (0, 13, "dress", "dress/sunflower", "0,0,0"),
        (1, 45, "dress", "dress/sunflower", "0,0,0"),
    };

    public static string Register() => LevelFlowSample.StartAtHome(null, () => new GameObject("DressUpActions").AddComponent<Player>());

    static string I(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>A task row of one action, read like a row of the task table.</summary>
    public static DRTaskList Row(int id, int section, int type, string animation, string camera)
    {
        string text = $"|{I(id)}|0|{I(section)}|{I(type)}|1|Action {I(id)}|0|s|s|2|{animation}|skins/hair|0|-1.0|-1.0|5|20|t|c|u|f0|0|f1|1|f2|2|f3|3|icon|false|{camera}|0|0|0|0,0,0|";
        var row = new DRTaskList();
        if (!row.ParseDataRow(new DataRowSegment(text, 0, text.Length), null)) throw new InvalidOperationException("the sample's task row does not read: " + text);
        return row;
    }

    sealed class Player : MonoBehaviour
    {
        protected override void Start() => StartCoroutine(Run());

        IEnumerator Run()
        {
            for (int i = 0; i < s_actions.Length; i++)
            {
                var character = TaskDataLoader.SpawnedCharacter;
                if (!character) yield break;
                var (section, type, animation, paths, camera) = s_actions[i];
                var task = Row(9000 + i, section, type, animation, camera);
                Log.Info($"sample action: section {section}, type {type}");
                character!.ChangeSkin((ChangeSectionType)section, type, paths.Split(','), null, task, null, false, null);
                yield return new WaitForSeconds(ActionTime);
                CameraManager.ChangeViewPortType(CameraViewPortType.CameraViewPortTypeDressUp, null, null, 0.3f);
                ParticlesManager.Instance?.PlayFlyTaskParticle(0, character.Transform.Position + new System.Numerics.Vector3(0f, 1f, 0f), null, false);
                yield return new WaitForSeconds(1f);
            }
        }
    }
}
