/*
 * Pins down how amounts, timers, prices and integers in text are converted, each as a table of
 * inputs and exact results. The formatters differ in where they start to shorten, in how many
 * decimals they keep and in whether they round or cut, so the rows sit at those limits.
 */
using Saltmeadow.Game.Common.Convert;
using Saltmeadow.Game.Utils.NumberFormat;

namespace Saltmeadow.Tests;

public sealed class NumberTextTests : EngineTest
{
    /// <summary>
    /// The suffix is chosen before rounding, so 999,999 gives 1000K and not 1M. Halves go to the
    /// even digit: 12.25 becomes 12.2 and 15.15 becomes 15.2. With aa at 1e15, az is 1e90, and 2e93
    /// stays with it as 2000az.
    /// </summary>
    [Theory]
    [InlineData(9_999.9, "9999")]
    [InlineData(10_000, "10K")]
    [InlineData(12_250, "12.2K")]
    [InlineData(15_150, "15.2K")]
    [InlineData(999_999, "1000K")]
    [InlineData(1_234_567, "1.2M")]
    [InlineData(1.5e15, "1.5aa")]
    [InlineData(2e93, "2000az")]
    [InlineData(double.NaN, "0")]
    [InlineData(double.PositiveInfinity, "0")]
    public void Amounts_round_to_one_decimal(double amount, string text) =>
        Assert.Equal(text, BigNumberConverter.ConvertToBig2(amount));

    /// <summary>
    /// The type of the argument picks the overload: a float shortens from 1,000 and keeps two
    /// decimals, a double only from 10,000.
    /// </summary>
    [Theory]
    [InlineData(999f, "999")]
    [InlineData(1_000f, "1K")]
    [InlineData(1_234f, "1.23K")]
    [InlineData(3e38f, "300ah")]
    [InlineData(float.PositiveInfinity, "0")]
    public void Single_precision_amounts_shorten_sooner(float amount, string text) =>
        Assert.Equal(text, BigNumberConverter.ConvertToBig2(amount));

    /// <summary>
    /// The thousands are cut: 1,234,567 gives 1,234K, though 1,235K would be nearer.
    /// </summary>
    [Theory]
    [InlineData(99_999, "99,999")]
    [InlineData(100_000, "100K")]
    [InlineData(1_234_567, "1,234K")]
    [InlineData(2e17, "200Q")]
    public void Grouped_amounts_keep_up_to_five_digits(double amount, string text) =>
        Assert.Equal(text, BigNumberConverter.ConvertToBig(amount));

    [Theory]
    [InlineData(9_999f, "9999")]
    [InlineData(10_050f, "10K")]
    [InlineData(999_999f, "999.9K")]
    [InlineData(1_500_000f, "1.5KK")]
    [InlineData(float.NaN, "0")]
    [InlineData(float.PositiveInfinity, "0")]
    public void Counters_cut_rather_than_round(float amount, string text) =>
        Assert.Equal(text, NumberFormatUtils.GetStringFromFloat(amount));

    /// <summary>
    /// Hours and minutes take over from 3,600 seconds on: 3,725 is 1 hour, 2 minutes and 5 seconds,
    /// and the seconds are dropped.
    /// </summary>
    [Theory]
    [InlineData(59.9f, "0:59")]
    [InlineData(3_599f, "59:59")]
    [InlineData(3_600f, "1:00")]
    [InlineData(3_725f, "1:02")]
    public void Timers_show_their_two_largest_units(float seconds, string text) =>
        Assert.Equal(text, NumberFormatUtils.GetFormatTime(seconds));

    /// <summary>
    /// The price before the discount is only a starting point: 49 / 0.8 = 61.25 shows as 60.99, and
    /// 499 / 0.5 = 998 as 1009. Prices come as doubles because an attribute cannot hold a decimal.
    /// </summary>
    [Theory]
    [InlineData(4.99, 50f, "8.99")]
    [InlineData(0.99, 50f, "0.99")]
    [InlineData(49, 20f, "60.99")]
    [InlineData(499, 50f, "1009")]
    [InlineData(1_999, 60f, "5099")]
    [InlineData(2.49, 10f, "2.99")]
    [InlineData(0.49, 10f, "0.99")]
    [InlineData(0, 100f, "")]
    public void An_old_price_ends_in_nines_and_is_never_below_the_real_one(double price, float discount, string text) =>
        Assert.Equal(text, NumberFormatUtils.GetOldPrice((decimal)price, discount));

    [Fact]
    public void An_impossible_discount_is_logged_and_shows_no_price()
    {
        // The price part is empty, so only the space and the currency remain.
        Assert.Equal(" EUR", NumberFormatUtils.GetOldPriceString(5m, 100f, "EUR"));
        Stage.ExpectError("discountPercent = 100");
    }

    /// <summary>
    /// 4294967297 is one more than 2 to the 32nd, so the narrow reading gives 0 and not a wrapped
    /// 1. A minus right before the digits counts as their sign.
    /// </summary>
    [Theory]
    [InlineData("abc12def34", 12, 12)]
    [InlineData("x-7y", -7, -7)]
    [InlineData("id 4294967297", 0, 4294967297)]
    [InlineData("abc", 0, 0)]
    [InlineData(null, 0, 0)]
    public void The_first_integer_is_read_when_it_fits(string? text, int narrow, long wide) =>
        Assert.Equal((narrow, wide), (ConvertUtil.ToInt(text), ConvertUtil.ToLong(text)));
}
