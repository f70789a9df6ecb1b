/*
 * Pins how MoneyText.Format writes a balance: a table fixes exact texts around the limits, and a
 * wide sample checks the length.
 */
using Hingefight.Game.Menus;

namespace Hingefight.Game.Tests.Menus;

public class MoneyTextTests
{
    /// <summary>
    /// The minus sign uses up one of the six characters, so negatives shorten earlier: -99999 still
    /// fits, -100000 would need seven and becomes -100K, while 999999 stays in full.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(1250, "1250")]
    [InlineData(100099, "100099")]
    [InlineData(999_999, "999999")]
    [InlineData(1_000_000, "1M")]
    [InlineData(1_200_000, "1.2M")]
    [InlineData(1_234_567, "1.23M")]
    [InlineData(1_009_999, "1M")]     // the cut figures are dropped, not rounded
    [InlineData(1_019_999, "1.01M")]
    [InlineData(9_999_999, "9.99M")]  // never "10M" for less than ten million
    [InlineData(12_345_678, "12.3M")]
    [InlineData(123_456_789, "123M")]
    [InlineData(999_999_999, "999M")]
    [InlineData(1_000_000_000, "1B")]
    [InlineData(int.MaxValue, "2.14B")]
    [InlineData(-99_999, "-99999")]
    [InlineData(-100_000, "-100K")]
    [InlineData(-1_234_567, "-1.23M")]
    [InlineData(int.MinValue, "-2.14B")]
    public void Balances_ReadInFull_OrAsThreeFiguresAndASuffix(int balance, string shown) =>
        Assert.Equal(shown, MoneyText.Format(balance));

    [Fact]
    public void NoBalance_TakesMoreThanSixCharacters()
    {
        var random = new Random(5);
        var samples = new List<int> { int.MinValue, int.MaxValue, -1, 1 };
        // The fixed seed repeats the same sample on each run. Next excludes its upper bound, so
        // int.MaxValue is listed by hand.
        for (int i = 0; i < 2000; i++) samples.Add(random.Next(int.MinValue, int.MaxValue));
        // Takes both sides of each power of ten, where the digit count changes. The counter is a
        // long because the step after 1,000,000,000 would overflow an int.
        for (long p = 1; p <= int.MaxValue; p *= 10) samples.AddRange([(int)p, (int)(p - 1), (int)-p, (int)(1 - p)]);
        Assert.All(samples, v => Assert.InRange(MoneyText.Format(v).Length, 1, MoneyText.MaxLength));
    }
}
