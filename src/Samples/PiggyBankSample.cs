using System.Collections;
using Engine;
using Game.Match3.Flow;
using Game.Player;
using Game.Shop.Offers;
using Quilvane.Game.Common;

namespace Samples;

/// <summary>
/// The real game with its piggy bank running (round 1 from the loopback game server): "home-piggy" fills the box
/// to the full and leaves the home, whose icon shows the coins, the red point and the two-day countdown (a tap opens
/// the dialog with Buy); "m3-success-piggy" opens a won match-3 level's success dialog with the box running, so
/// tap-to-get drops the level's coins into the box and Next shows the dialog by itself.
/// </summary>
public static class PiggyBankSample
{
    public const string HomeKind = "home-piggy", SuccessKind = "m3-success-piggy";
    public static readonly string[] Kinds = [HomeKind, SuccessKind];
    public const int SampleLevel = 8;

    public static string Register(string kind) =>
        LevelFlowSample.StartAtHome(user => LevelFlowSample.PastTheGuide(user), () => Run(kind));

    static void Run(string kind)
    {
        var driver = new GameObject("PiggyBankSampleDriver").AddComponent<Driver>();
        driver.Kind = kind;
    }

    sealed class Driver : MonoBehaviour
    {
        public string Kind = "";

        protected override void Start() => StartCoroutine(Go());

        IEnumerator Go()
        {
            // The manager asks the game server for its rounds once the preload has left; the first reply sets round 1 up.
            float until = Time.UnscaledTime + 10f;
            yield return new WaitUntil(() => MoneyBoxManager.CurrentRound.stage_config.Count > 0 || Time.UnscaledTime > until);
            var box = MoneyBoxManager.Instance;
            if (!box.IsMoneyBoxStart())
            {
                Log.Warning($"piggy-bank sample: the box is {box.MoneyBoxStatus} (no rounds from the game server?)");
                yield break;
            }
            if (Kind == HomeKind)
            {
                box.AddRewardToBox(box.RoundTarget(Game.Player.MoneyBoxCurrency.Coin), 0);
                Log.Info($"piggy-bank sample: the box is full ({ProxyManager.MoneyBoxProxy!.Model.RewardCoinCount} coins)");
                yield break;
            }
            PuzzleMatchManager.CurrentLevel = SampleLevel + 1;
            LevelSuccessDialog.OpenLevelSuccessPopup(SampleLevel, 0, 3, 300, 10, 0, false, false);
        }
    }
}
