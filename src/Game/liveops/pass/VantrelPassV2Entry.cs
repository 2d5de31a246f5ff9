using Engine;
using Engine.UI;
using Game.Analytics;
using Game.UI;

namespace Game.LiveOps.Pass;

/// <summary>The second pass's entrance on the home: the first pass's entrance over the second pass, opening form 10106.</summary>
public sealed class VantrelPassV2Entry : VantrelPassEntry
{
    protected override IVantrelPassManager Pass => VantrelPassV2Manager.Instance;

    protected override void TrackEntrance(string action) => AnalyticsEventReporter.TrackPassV2EntranceClick(action);

    protected override object MainFormData() => new UIVantrelPassV2.Data { playAni = false, source = EntrySource };

    protected override int MainForm => (int)UIFormType.VantrelPassV2UI;

    /// <summary>The first pass's entrance drawing on the home's second pass button, with the premium ticket for its crown.</summary>
    public static VantrelPassV2Entry BuildV2On(GameObject host)
    {
        PassV2Art.Register();
        var entry = BuildOn<VantrelPassV2Entry>(host);
        foreach (var name in new[] { "FillBack", "FillProgress" })
            if (host.Transform.Find(name)?.GetComponent<Image>() is { } image) image.Sprite = ArtRegistry.Get(PassV2Art.Badge);
        return entry;
    }
}
