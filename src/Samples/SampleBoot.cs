/*
 * Turns a name given at start-up into a loaded scene, or falls through to the game when there is
 * no name or no match. Start decides between the two and leaves the lookup to TryStart, which
 * tries the lists of kinds owned by the sample classes and then the Scenes dictionary. In both
 * cases a Register method runs first and the scene name it returns goes to SceneManager.LoadScene.
 * Names joins the same lists with the dictionary's keys, and Has and the unknown-name message read
 * it, so a new list of kinds has to be added both to TryStart and to Names.
 */
using Engine;
using Game.Boot;

namespace Samples;

/// <summary>
/// The App's way in: a named sample scene (the --sample option) or the game itself. Samples are the screens'
/// first users and never ship inside the game's assembly.
/// </summary>
public static class SampleBoot
{
    /// <summary>Starts the named sample scene, or the game (or its card level) when no sample is named.</summary>
    public static void Start(string? sample, int? cardLevel)
    {
        // Null has to be caught here: TryStart ends in a dictionary lookup, and TryGetValue throws
        // on a null key.
        if (sample == null)
        {
            // The one path that uses cardLevel; once a sample is named, the level is not read.
            GameBoot.Start(cardLevel);
            return;
        }
        // True means a scene was registered and its load requested, so the game must not be
        // started on top of it.
        if (TryStart(sample)) return;
        // The message lists names in their exact spelling, which matters because the kinds match
        // by case: "Premium-Got" ends up here, while "UI" still finds the "ui" entry of Scenes.
        Log.Error($"no sample '{sample}'; known: {string.Join(", ", Names)}");
        // An unknown name still gives a running game, started without a card level.
        GameBoot.Start();
    }

    /// <summary>Registers and loads the named sample's scene; false when there is no such sample.</summary>
    public static bool TryStart(string sample)
    {
        // IndexOf compares strings exactly and gives -1 when nothing matches, so 0, the first
        // kind, counts as a hit. The branches run top to bottom and each returns, so a name
        // present in two lists would go to the earlier one, and a kind listed here wins over an
        // equal key in Scenes.
        if (Array.IndexOf(LevelFlowSample.Kinds, sample) >= 0)
        {
            // Register is the argument, so it finishes before LoadScene is called with the name it
            // returned. The branches below rely on the same order.
            SceneManager.LoadScene(LevelFlowSample.Register(sample));
            return true;
        }
        if (Array.IndexOf(LevelGoalSample.Kinds, sample) >= 0)
        {
            SceneManager.LoadScene(LevelGoalSample.Register(sample));
            return true;
        }
        if (Array.IndexOf(TaskDialogSample.Kinds, sample) >= 0)
        {
            SceneManager.LoadScene(TaskDialogSample.Register(sample));
            return true;
        }
        if (Array.IndexOf(StoryDialogSample.Kinds, sample) >= 0)
        {
            SceneManager.LoadScene(StoryDialogSample.Register(sample));
            return true;
        }
        // A single kind needs no list and Register takes no argument; == is as strict about case
        // as IndexOf.
        if (sample == DressUpActionsSample.Kind)
        {
            SceneManager.LoadScene(DressUpActionsSample.Register());
            return true;
        }
        if (Array.IndexOf(SpecialTaskSample.Kinds, sample) >= 0)
        {
            // The kind is captured by the callback handed to StartAtHome, which opens the dialog
            // later. The true below therefore says nothing about the dialog: "special-mask", for
            // one, opens none if its task row fails to parse.
            SceneManager.LoadScene(SpecialTaskSample.Register(sample));
            return true;
        }
        if (Array.IndexOf(PiggyTipsSample.Kinds, sample) >= 0)
        {
            SceneManager.LoadScene(PiggyTipsSample.Register(sample));
            return true;
        }
        if (Array.IndexOf(PiggyBankSample.Kinds, sample) >= 0)
        {
            SceneManager.LoadScene(PiggyBankSample.Register(sample));
            return true;
        }
        if (Array.IndexOf(ClassicStoreSample.Kinds, sample) >= 0)
        {
            SceneManager.LoadScene(ClassicStoreSample.Register(sample));
            return true;
        }
        if (Array.IndexOf(PremiumSample.Kinds, sample) >= 0)
        {
            // The kind is used twice, in the callback before the home and in the one at the home.
            // "premium-got" sets the premium flag in the first and opens its dialog in the second;
            // "home-vip" only stores the shop list in the first and has no case in the second.
            SceneManager.LoadScene(PremiumSample.Register(sample));
            return true;
        }
        if (Array.IndexOf(PassV2Sample.Kinds, sample) >= 0)
        {
            SceneManager.LoadScene(PassV2Sample.Register(sample));
            return true;
        }
        if (sample == ChapterFinishSample.Kind)
        {
            SceneManager.LoadScene(ChapterFinishSample.Register());
            return true;
        }
        // This second kind has its own register method instead of a kind argument, so it needs its
        // own branch and its own entry in Names.
        if (sample == ChapterFinishSample.RewardKind)
        {
            SceneManager.LoadScene(ChapterFinishSample.RegisterReward());
            return true;
        }
        // The last lookup, and the only one that ignores case. On a miss nothing has been
        // registered or loaded, so the caller is free to start something else.
        if (!Scenes.TryGetValue(sample, out var register)) return false;
        // The delegate runs only now, for the chosen entry. That matters where entries share a
        // scene: "reward", "rewards" and "rewards-eight" all return "RewardsSample", and the popup
        // shown depends on the static kind that Register stored last. "shell-quit" likewise stores
        // "quit" and loads "ShellSample".
        SceneManager.LoadScene(register());
        return true;
    }

    /// <summary>Whether a sample of that name exists.</summary>
    public static bool Has(string sample) => Scenes.ContainsKey(sample) || Names.Contains(sample, StringComparer.Ordinal);

    /// <summary>Every sample's name, the level-dialog samples included.</summary>
    public static IReadOnlyList<string> Names => [.. Scenes.Keys, .. LevelFlowSample.Kinds, .. LevelGoalSample.Kinds, .. TaskDialogSample.Kinds, .. StoryDialogSample.Kinds, DressUpActionsSample.Kind, ChapterFinishSample.Kind, ChapterFinishSample.RewardKind, .. SpecialTaskSample.Kinds, .. PiggyTipsSample.Kinds, .. PiggyBankSample.Kinds, .. ClassicStoreSample.Kinds, .. PremiumSample.Kinds, .. PassV2Sample.Kinds];

    /// <summary>Sample scenes by name: each registers its scene and returns the scene's name.</summary>
    static readonly Dictionary<string, Func<string>> Scenes = new(StringComparer.OrdinalIgnoreCase)
    {
        ["tween"] = () => { TweenSample.Register(); return TweenSample.Name; },
        ["ui"] = () => { UiSampleScene.Register(); return UiSampleScene.Name; },
        ["forms"] = () => { FormsSample.Register(); return FormsSample.Name; },
        [HalloweenGiftSample.Kind] = HalloweenGiftSample.Register,
        [VeviviDirarSample.Kind] = VeviviDirarSample.Register,
        [NotepadSample.Kind] = NotepadSample.Register,
        [OffersSample.Kind] = OffersSample.Register,
        [LuckySpinSample.Kind] = LuckySpinSample.Register,
        [SpinAreaSample.Kind] = SpinAreaSample.Register,
        [DailyGiftsSample.Kind] = DailyGiftsSample.Register,
        ["ui-controls"] = () => { UiSampleScene.Register(controls: true); return UiSampleScene.Name; },
        ["shell-quit"] = () => ShellSample.Register("quit"),
        ["shell-newversion"] = () => ShellSample.Register("newversion"),
        ["shell-neterror"] = () => ShellSample.Register("neterror"),
        ["shell-download"] = () => ShellSample.Register("download"),
        ["widgets"] = () => { WidgetSample.Register(); return WidgetSample.Name; },
        ["texts"] = () => { TextSample.Register(); return TextSample.Name; },
        ["pages"] = PagesSample.Register,
        ["card-simulator"] = CardSimulatorSample.Register,
        ["card-result"] = CardResultSample.RegisterResult,
        [CardHallSample.Kind] = () => CardHallSample.Register(afterNext: false),
        [CardHallSample.NextKind] = () => CardHallSample.Register(afterNext: true),
        [CardHallMenuSample.Kind] = CardHallMenuSample.Register,
        [CardFreeGoldSample.Kind] = CardFreeGoldSample.Register,
        [CardPetsSample.Kind] = CardPetsSample.Register,
        [CardStoreSample.Kind] = CardStoreSample.Register,
        [CardMiniGameSample.Kind] = CardMiniGameSample.Register,
        [CardMiniGameSample.ResumeKind] = CardMiniGameSample.RegisterResume,
        [CardFirstRechargeSample.Kind] = CardFirstRechargeSample.Register,
        [CardHallPopupSamples.FixedTimeKind] = CardHallPopupSamples.RegisterFixedTime,
        [CardHallPopupSamples.SignInKind] = CardHallPopupSamples.RegisterSignIn,
        [CardHallPopupSamples.QuestsKind] = CardHallPopupSamples.RegisterQuests,
        [CardPacksSample.Kind] = CardPacksSample.Register,
        [LoginRewardSample.Kind] = LoginRewardSample.Register,
        ["card-rewards"] = CardResultSample.RegisterRewards,
        ["reward"] = () => RewardsSample.Register("reward"),
        ["rewards"] = () => RewardsSample.Register("rewards"),
        ["rewards-eight"] = () => RewardsSample.Register("rewards-eight"),
        ["toolkit"] = () => { ToolkitSample.Register(); return ToolkitSample.Name; },
        ["decorations"] = () => { DecorationsSample.Register(); return DecorationsSample.Name; },
        ["shell-settings"] = () => ShellSample.Register("settings"),
        ["shell-language"] = () => ShellSample.Register("language"),
        ["shell-toast"] = () => ShellSample.Register("toast"),
        ["shell-loading"] = () => ShellSample.Register("loading"),
        ["shell-launch-bg"] = () => ShellSample.Register("launch-bg"),
        [AdExtrasSample.Carousel] = () => AdExtrasSample.Register(AdExtrasSample.Carousel),
        [AdExtrasSample.AdFail] = () => AdExtrasSample.Register(AdExtrasSample.AdFail),
        [AdExtrasSample.MoreSteps] = () => AdExtrasSample.Register(AdExtrasSample.MoreSteps),
        ["placeholder"] = () => { PlaceholderScene.Register(); return PlaceholderScene.Name; },
        ["m3-pieces"] = () => BoardSandboxSample.Register(bigUI: false),
        ["m3-pieces-new"] = () => BoardSandboxSample.Register(bigUI: true),
        ["m3-blockers"] = () => BoardSandboxSample.Register(false, BoardSandboxSample.BlockersLevel),
        ["m3-blockers-new"] = () => BoardSandboxSample.Register(true, BoardSandboxSample.BlockersLevel),
        ["m3-floor-curtain"] = () => BoardSandboxSample.Register(false, BoardSandboxSample.FloorCurtainLevel),
        ["m3-goal-units"] = () => BoardSandboxSample.Register(false, BoardSandboxSample.GoalUnitsLevel),
        ["m3-goal-units-new"] = () => BoardSandboxSample.Register(true, BoardSandboxSample.GoalUnitsLevel),
        ["story"] = StorySample.Register,
        ["card-animation"] = CardAnimationSample.Register,
        [ExperimentsSample.Kind] = ExperimentsSample.Register,
        [StoreCellsSample.Kind] = StoreCellsSample.Register,
        [VipOfferSample.Kind] = VipOfferSample.Register,
        [HomeStoreSample.Kind] = HomeStoreSample.Register,
        [DebugConsoleSample.Kind] = DebugConsoleSample.Register,
        [CardEndlessSample.Kind] = CardEndlessSample.Register,
    };
}
