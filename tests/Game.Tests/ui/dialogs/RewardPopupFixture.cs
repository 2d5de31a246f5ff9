/*
 * Sets up what the reward popup tests share: popup templates, an item table, player state and a
 * stub main form. The constructor does this once per fixture and also subscribes to the coin and
 * diamond change events, whose ids collect in Events in the order they arrive. Tests then open
 * forms and step time through Forms and Host, and Dispose hands the teardown to the form fixture.
 */
using Engine;
using Engine.UI;
using Framework;
using Game.Player;
using Game.Shell;
using Game.UI;

namespace Game.Tests.UI.Dialogs;

/// <summary>The form fixture with the player's state, the real reward popups and a stub home form whose bar cells are the fly targets.</summary>
sealed class RewardPopupFixture : IDisposable
{
    public readonly FormFixture Forms = new();
    public UserProxy User { get; }
    public readonly List<int> Events = new();

    public RewardPopupFixture()
    {
        Forms.UseShellTemplates(UIFormType.CommonRewardDialog, UIFormType.CommonRewardsDialog);
        // The card item table, for the popup's item rows.
        var items = Path.Combine(Application.ContentPath, "cardgame", "Data");
        Directory.CreateDirectory(items);
        File.Copy(Path.Combine(Game.Tests.Shell.ShellDataFixture.RepositoryRoot, "content", "cardgame", "Data", "item.txt"), Path.Combine(items, "item.txt"), true);
        Forms.Template<RecordingForm>((int)UIFormType.UIMainForm, build: go =>
        {
            // Builds ValueArea/<cell>/<icon> for the three currencies. Child reuses ValueArea
            // after the first pass, so all three cells hang under one parent.
            foreach (var (cell, icon) in new[] { ("CoinCurrentCell", "Coin"), ("DiamondCurrentCell", "Diamond"), ("CloverCurrentCell", "Clover") })
            {
                var path = Child(Child(Child(go, "ValueArea"), cell), icon);
                ((RectTransform)path.Transform).SizeDelta = new System.Numerics.Vector2(60, 60);
            }
            Child(go, "LevelEntrance").Tag = EffectMoveManager.ThreeMatchEntranceTag;
        });
        // The proxies have to exist before userProxy is read on the next line.
        ProxyManager.InitProxy();
        User = ProxyManager.userProxy!;
        // The loop variable is new in each pass, so each listener records its own id.
        foreach (int id in new[] { Constant.Event.UserDataCoinChangeNotify, Constant.Event.UserDataDiamondChangeNotify })
            QXGame.EventManager.Instance.AddEventListener(id, _ => Events.Add(id));
    }

    static GameObject Child(GameObject parent, string name)
    {
        var found = parent.Transform.Find(name);
        if (found != null) return found.GameObject;
        var go = new GameObject(name, typeof(RectTransform));
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }

    public HeadlessHost Host => Forms.Host;

    public void OpenMainForm() => Forms.Open((int)UIFormType.UIMainForm);

    public T Form<T>(UIFormType form) where T : UGuiForm => (T)Forms.Form((int)form);

    public bool IsOpen(UIFormType form) => UIExtension.HasUIForm(FormFixture.Ui, (int)form);

    public void Dispose() => Forms.Dispose();
}
