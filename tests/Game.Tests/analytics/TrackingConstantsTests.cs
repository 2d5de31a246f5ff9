/*
 * Pins the names, values and numeric codes used in analytics, so that a constant renamed, added,
 * removed or renumbered by mistake fails a test. Constants reads the const fields of a class by
 * reflection; the path test walks that list and the count test takes its length. The remaining
 * checks compare chosen constants and the results of GetStrkey and ExtraStep with literals.
 */
using System.Reflection;
using Game.Analytics;
using Codes = Game.Analytics.AnalyticsEventReporter.BoosterCodes;
using Source = Game.Analytics.TrackingFieldType.ItemGainSource;

namespace Game.Tests.Analytics;

public sealed class TrackingConstantsTests
{
    /// <summary>
    /// IsLiteral keeps const fields and drops static readonly ones. Reflection promises no order,
    /// so the fields are sorted by metadata token, which in practice follows the declarations; the
    /// check of the first and last path relies on it.
    /// </summary>
    static List<FieldInfo> Constants(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral).OrderBy(f => f.MetadataToken).ToList();

    [Fact]
    public void Paths_are_their_names_but_for_the_four_the_catalogue_spells_otherwise()
    {
        var paths = Constants(typeof(TrackingPath));
        Assert.Equal(69, paths.Count);
        Assert.Equal((nameof(TrackingPath.T_loading_page_enter), nameof(TrackingPath.T_veska_exception)), (paths[0].Name, paths[^1].Name));
        // Two of these keep the T_ prefix in their value and two hold a space after "lucky_". The
        // spaces are part of the expected values, so tidying them up would change the path.
        var odd = new Dictionary<string, string>
        {
            [nameof(TrackingPath.T_sign_in_ad)] = "T_sign_in_ad",
            [nameof(TrackingPath.T_balloon_booster_ad)] = "T_balloon_booster_ad",
            [nameof(TrackingPath.T_lucky_chest_show)] = "lucky_ chest_show",
            [nameof(TrackingPath.T_lucky_chest_award_get)] = "lucky_ chest_award_get",
        };
        foreach (var f in paths)
            Assert.Equal(odd.GetValueOrDefault(f.Name, f.Name["T_".Length..]), (string)f.GetRawConstantValue()!);
    }

    [Fact]
    public void Field_keys_and_gain_sources_count_as_the_catalogue()
    {
        Assert.Equal(23, Constants(typeof(TrackingField)).Count);
        Assert.Equal(24, Constants(typeof(Source)).Count);
        // The value says clover while the constant's name says cover; the value is what is pinned.
        Assert.Equal("clover_pack", Source.T_cover_pack);
        Assert.Equal(("luck_wheel_ad", "lucky_wheel_ad"), (Source.T_luck_wheel_ad, Source.T_lucky_wheel_ad));
    }

    /// <summary>
    /// Keys without a name, such as 1 and 13 on either side of the known range, give an empty
    /// string and do not throw.
    /// </summary>
    [Theory]
    [InlineData(12, "store")]
    [InlineData(1001, "first_recharge1")]
    [InlineData(1002, "first_recharge2")]
    [InlineData(0, "")]
    [InlineData(1, "")]
    [InlineData(13, "")]
    public void GetStrkey_names_the_three_numeric_sources(int key, string text) =>
        Assert.Equal(text, Source.GetStrkey((Source.SourceKey)key));

    [Fact]
    public void Booster_codes_and_payment_sources()
    {
        // The codes have gaps at 3, 8, 15, 17 and 18, so each one is compared by number and not as
        // a run.
        Assert.Equal([1, 2, 4, 5, 6, 7, 9, 10, 11, 12, 13, 14, 16, 19],
            new[] { Codes.MagicWand, Codes.Bomb, Codes.ColorBomb, Codes.ExtraStep5, Codes.Lollipop, Codes.Switch, Codes.ExtraStep3,
                Codes.BoardHorizontalBomb, Codes.BoardVerticalBomb, Codes.BoardRoundBomb, Codes.BoardColorBomb, Codes.BoosterCombination,
                Codes.FlyCandy, Codes.PassExtraStep });
        // A step count of 1 falls back to the code of five steps: ExtraStep(3) gives 9, while
        // ExtraStep(5) and ExtraStep(1) both give 5.
        Assert.Equal((Codes.ExtraStep3, Codes.ExtraStep5, Codes.ExtraStep5), (Codes.ExtraStep(3), Codes.ExtraStep(5), Codes.ExtraStep(1)));
        Assert.Equal((-1, 105, 4), ((int)TrackingFieldType.PaymentSource.None, (int)TrackingFieldType.PaymentSource.LimitedTimeSale,
            (int)TrackingFieldType.LevelFailedSourceType.PokerExhaustWithoutBuyCard));
    }
}
