using Engine;
using Game.Shell;
using ShellEvents = QXGame.EventManager;

namespace Game.Player;

/// <summary>
/// Saved state of the vevivi dirar event: the "frenzy_crush" block with the player's gifts and eggs. Every change of
/// the counts is saved, marked as not yet taken by the server and raises event 705.
/// </summary>
public sealed class VeviviDirarProxy : ModelProxy<VeviviDirarConfigModel>
{
    // Bumped at every change of the counts: an upload answered after a newer change does not mark the newer one sent.
    int m_changes;

    public VeviviDirarProxy() : base(nameof(VeviviDirarProxy))
    {
    }

    /// <summary>The normal eggs in breaking order; none without a list.</summary>
    public List<FrenzyEggConfig>? EggConfigMap => Model.normal_egg_config;

    /// <summary>The golden egg: the first of its list, or none.</summary>
    public FrenzyEggConfig? GoldenConfig => Model.golden_egg_config is { Count: > 0 } golden ? golden[0] : null;

    int NormalEggCount => Model.normal_egg_config?.Count ?? 0;

    /// <summary>Every normal egg is broken.</summary>
    public bool NormalEggCrushOver => Model.normal_egg_num >= NormalEggCount;

    /// <summary>The next normal egg to break, or none when the list is absent or the count is out of it.</summary>
    public FrenzyEggConfig? CurEggConfig
    {
        get
        {
            var eggs = Model.normal_egg_config;
            int i = Model.normal_egg_num;
            return eggs != null && i >= 0 && i < eggs.Count ? eggs[i] : null;
        }
    }

    /// <summary>An egg waits and the gifts held pay for it.</summary>
    public bool CouldExchange => CurEggConfig is { } egg && Model.gift_num >= egg.need_num;

    /// <summary>Spends the current egg's gifts on it: true when it could; the caller grants the egg's prizes.</summary>
    public bool ExchangeEgg()
    {
        if (!CouldExchange) return false;
        Model.gift_num -= CurEggConfig!.need_num;
        Model.normal_egg_num++;
        CountsChanged();
        return true;
    }

    /// <summary>Opens the golden egg once: true the first time; the caller grants its prizes.</summary>
    public bool AutoOpenGoldenEgg()
    {
        if (Model.golden_egg_num > 0) return false;
        Model.golden_egg_num = 1;
        CountsChanged();
        return true;
    }

    /// <summary>Gifts received (a reward of item 200, or a won level's): held and counted in the version's total.</summary>
    public void AddGift(int count)
    {
        Model.gift_num += count;
        Model.total_gift += count;
        CountsChanged();
    }

    /// <summary>A gift pack was bought: one purchase more, and the entrances look again (420).</summary>
    public void AddPurchaseNum()
    {
        if (Model.gift_goods == null) return;
        Model.gift_goods.purchased_num++;
        Save();
        ShellEvents.Instance.NotifyEvent(Constant.Event.UIMainButtonRefresh, ShellEvents.EmptyArgs);
    }

    /// <summary>Sets the gifts held outright (debug).</summary>
    public void SetGift(int count)
    {
        Model.gift_num = count;
        CountsChanged();
    }

    /// <summary>Sets the normal eggs broken outright (debug).</summary>
    public void SetEggNum(int count)
    {
        Model.normal_egg_num = count;
        CountsChanged();
    }

    /// <summary>The upload record of the counts.</summary>
    public CommonUserDataVeviviDirar FrenzyData() => new()
    {
        version = Model.version,
        gift_num = Model.gift_num,
        normal_egg_num = Model.normal_egg_num,
        golden_egg_num = Model.golden_egg_num,
    };

    /// <summary>Which change of the counts <see cref="FrenzyData"/> describes now.</summary>
    public int ChangeStamp => m_changes;

    /// <summary>The server took the upload of change <paramref name="stamp"/>: when nothing changed since, the counts
    /// are its as well.</summary>
    public void MarkSent(int stamp)
    {
        if (stamp != m_changes || !Model.counts_unsent) return;
        Model.counts_unsent = false;
        Save();
    }

    /// <summary>
    /// Takes a new "frenzy_crush" block. With the same version the guide, automatic-show and total marks stay; and
    /// while the counts of gifts and eggs have not reached the server they stay too (gifts won offline would vanish,
    /// a broken egg come back). Returns whether local counts were kept, so they must be sent again.
    /// </summary>
    public bool UpdateConfig(VeviviDirarConfigModel? config)
    {
        if (config == null) return false;
        var old = Model;
        var model = config.ShallowCopy();
        bool sameVersion = old.version == model.version;
        bool keepCounts = sameVersion && old.counts_unsent;
        if (sameVersion)
        {
            model.show_guide = old.show_guide;
            model.auto_show = old.auto_show;
            model.total_gift = old.total_gift;
        }
        if (keepCounts)
        {
            Log.Info($"vevivi dirar: block of version {model.version} came while the counts were unsent; local counts kept (gifts {old.gift_num}, eggs {old.normal_egg_num}, golden {old.golden_egg_num})");
            model.gift_num = old.gift_num;
            model.normal_egg_num = old.normal_egg_num;
            model.golden_egg_num = old.golden_egg_num;
        }
        model.counts_unsent = keepCounts;
        ReplaceModel(model);
        Save();
        return keepCounts;
    }

    /// <summary>Writes the record under the proxy name.</summary>
    public void AutoSave() => Save();

    void CountsChanged()
    {
        m_changes++;
        Model.counts_unsent = true;
        Save();
        ShellEvents.Instance.NotifyEvent(Constant.Event.VeviviDirarHolidayGiftChange, ShellEvents.EmptyArgs);
    }
}
