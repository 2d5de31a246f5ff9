using Engine;
using Engine.UI;
using Game.Home.DressUp;
using Game.Player;
using Game.Shell;
using Game.UI;
using QXGame;

namespace Game.Home.Main;

/// <summary>The home's main form (10000): the balances and the way into the next level.</summary>
public sealed class UIMainForm : UGuiForm
{
    public const float LevelMiddleDelay = 0.1f;

    /// <summary>The scene's character, handed over by the home procedure when this form opens.</summary>
    public MixAndMatchSkinBaseManager? CurrentMixSkinManager;

    public Text? coinText;
    public Text? cloverText;
    public Text? lifeText;
    public Text? levelText;

    public int TaskDialogShows { get; private set; }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        Refresh();
    }

    void Refresh()
    {
        var model = ProxyManager.userProxy?.Model;
        if (coinText) coinText!.Value = (model?.CoinCount ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (cloverText) cloverText!.Value = (model?.LuckyClover ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (lifeText) lifeText!.Value = (model?.LiveCount ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (levelText) levelText!.Value = "Level " + Quilvane.Game.Common.PuzzleMatchManager.CurrentLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Closes finished task guides and opens the task list (the task dialog comes with the home's tasks).</summary>
    public void ShowTaskDialog()
    {
        TaskDialogShows++;
        Log.Info("home: the task list is asked for");
    }

    /// <summary>The level button: the purple overlay covers the change to the level scene.</summary>
    public void OnLevelButton() =>
        SceneTransition.Instance.PerformTransition(Constant.Config.CandyScene, LevelMiddleDelay, key =>
            (GameEntry.Procedure?.CurrentProcedure as QXGame.ProcedureBase)?.SwitchScene(key, true, false, false, Constant.Config.DressUpScene));
}
