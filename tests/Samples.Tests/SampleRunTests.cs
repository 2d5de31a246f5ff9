using Engine;
using Engine.UI;

namespace Samples.Tests;

/// <summary>
/// Every sample scene is opened in the headless host and run for a few hundred frames, pressing the buttons
/// of its script along the way; an error logged or an exception thrown fails it. A new screen gets a sample,
/// and so a run here, the day it is made.
/// </summary>
public class SampleRunTests
{
    const int Frames = 300;

    /// <summary>Buttons pressed, by object name and in order, once the sample has settled.</summary>
    static readonly Dictionary<string, string[]> Scripts = new(StringComparer.OrdinalIgnoreCase)
    {
        ["pages"] = ["DialogABtn", "CloseBtn", "DialogBBtn", "FreeBtn", "AdFailBtn"],
        ["toolkit"] = ["BackBtn", "FrontBtn", "CollectBtn"],
        ["ui-controls"] = ["TintButton", "SwapButton"],
        ["forms"] = ["Close", "Confirm", "Cancel"],
        ["decorations"] = ["PlayBtn"],
        ["card-hall"] = ["SamplePlay"],
        ["card-hall-next"] = ["IslandButton"],
        ["card-hall-menu"] = ["LuckWheelButton", "wheelBtn", "PlayerAvatar"],
        ["card-free-gold"] = ["CollectionBtn", "NoteButton", "PlayVideoButton"],
        ["card-pets"] = ["CenterButton", "PackageButton", "PetBagFragment(Clone)"],
        ["card-quests"] = ["ContinueButton"],
        ["card-store"] = ["BuyButton", "CloseButton", "CoinButton"],
        ["card-endless"] = ["EndLessItem(Clone)", "ChallengeButton"],
        ["card-mini-game"] = ["StartButton", "CloseButton"],
        ["ad-fail-popup"] = ["ComfirmBtn", "CloseBtn", "ShowBtn"],
        ["more-steps-ad"] = ["GetBtn", "OpenBareBtn", "DismissBtn", "OpenBtn", "DismissBtn"],
        ["halloween-gift"] = ["GroupBtn", "ClockBtn", "CloseBtn", "OpenBtn", "EndBtn", "BuyBtn"],
        ["vevivi-dirar"] = ["BtnEgg", "GiftsBtn", "BtnBreak", "PackBtn", "BtnClose", "GoldenBtn"],
        ["lucky-spin"] = ["DoubleBtn", "NormalBtn", "OpenCoinsBtn", "NormalBtn"],
        ["spin-area"] = ["DiamondBtn", "ChapterSpinNoThanks", "AgainBtn", "NoDiamondIconBtn"],
        ["piggy-tips"] = ["GroupBtn", "CloseBtn", "ClockBtn", "GuideBtn", "ClockBtn", "MoreBtn"],
        ["store-classic"] = ["BuyBtn", "CloseBtn", "PassBtn", "VipBtn", "GetBtn", "OpenBtn"],
        ["store-classic-vip"] = ["OfflineBtn", "GetBtn", "OfflineBtn", "GetBtn", "GetBtn", "OpenBtn", "ClearBtn"],
        ["premium-purchase"] = ["BuyBtn", "CloseBtn"],
        ["premium-got"] = ["OkBtn", "GetBtn"],
        ["vip-daily"] = ["GetBtn"],
        ["home-vip"] = ["vipEntrance", "CloseBtn"],
        ["home-vip-subscriber"] = ["vipEntrance"],
        ["vip-offer"] = ["PassBtn", "LocalPriceBtn", "CloseBtn", "OpenBtn", "PassBtn", "BuyBtn", "OpenBtn"],
        ["home-store"] = ["IAPHomeEntrance", "UnFoldBtn", "CloseBtn"],
        ["debug-console"] = ["ClickToLogInterface", "ClickToExpInterface", "ClickToSimulateInterface", "ClickToMainInterface", "RunButton"],
        ["store-cells"] = ["LocalPriceBtn", "PassBtn", "VipBtn", "ClaimBtn", "GetBtn", "BuyBtn", "ClearBtn", "LocalPriceBtn", "TopBtn"],
    };

    // The match-3 samples run in a project of their own (Samples.Match3.Tests compiles this file with MATCH3_SAMPLES),
    // side by side with this one, which runs the rest: each sample runs once, in one of the two.
#if MATCH3_SAMPLES
    static bool RunsHere(string sample) => sample.StartsWith("m3-", StringComparison.Ordinal);
#else
    static bool RunsHere(string sample) => !sample.StartsWith("m3-", StringComparison.Ordinal);
#endif

    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (var name in SampleBoot.Names)
            if (RunsHere(name)) data.Add(name);
        return data;
    }

#if !MATCH3_SAMPLES
    [Fact]
    public void Every_script_names_a_sample()
    {
        foreach (var name in Scripts.Keys) Assert.Contains(name, SampleBoot.Names, StringComparer.OrdinalIgnoreCase);
    }
#endif

    [Theory]
    [MemberData(nameof(Names))]
    public void Sample_runs_without_an_error(string sample)
    {
        var problems = new List<string>();
        void Listen(string text, string stack, LogType type)
        {
            if (type is LogType.Error or LogType.Exception or LogType.Assert)
                lock (problems) problems.Add($"[{type}] {text}\n{stack}");
        }
        using var host = HeadlessHost.WithTempData(out var data);
        Log.MessageReceived += Listen;
        try
        {
            Assert.True(SampleBoot.TryStart(sample), $"no sample '{sample}'");
            host.Step(Frames / 2);
            var pressed = new List<string>();
            foreach (var name in Scripts.GetValueOrDefault(sample, []))
            {
                var button = EngineObject.FindObjectsOfType<Button>().FirstOrDefault(b => b.GameObject.Name == name);
                if (button == null) continue; // an earlier press may have closed its panel
                button.Press();
                pressed.Add(name);
                host.Step(20);
            }
            if (Scripts.ContainsKey(sample)) Assert.NotEmpty(pressed);
            host.Step(Frames / 2);
        }
        finally
        {
            Log.MessageReceived -= Listen;
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
        Assert.True(problems.Count == 0, $"sample '{sample}' logged:\n" + string.Join("\n", problems));
    }
}
