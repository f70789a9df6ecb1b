using Hingefight.Desktop.Rendering;
using Hingefight.Game.Menus;

namespace Hingefight.Desktop.Tests.Menus;

/// <summary>The balance counters are laid out for <see cref="MoneyText.LabelWidth"/>; this holds it to the bundled face.</summary>
public class MoneyTextFitTests
{
    public static TheoryData<int> Balances() =>
    [
        0, 7, 100099, 888888, 999999, -99999, 1_000_000, 1_234_567, 8_888_888, 88_888_888, 888_888_888,
        999_999_999, int.MaxValue, -100_000, -888_888, -8_888_888, -888_888_888, int.MinValue,
    ];

    [Theory]
    [MemberData(nameof(Balances))]
    public void EveryBalance_FitsTheCounterWidth_AtFullSize_InEveryWindowSize(int balance)
    {
        using var fonts = new FontLibrary();
        string text = MoneyText.Format(balance);
        // The canvas scale of a 960 x 540, 1280 x 720, 1500 x 844 (sizes round up), 1920 x 1080, 2560 x 1440 and 3840 x 2160 window.
        foreach (float scale in new[] { 0.5f, 2f / 3f, 0.78125f, 1f, 4f / 3f, 2f })
        {
            float width = fonts.Get(MoneyText.LabelFontSize * scale, bold: true).MeasureString(text).X;
            Assert.True(width <= MoneyText.LabelWidth * scale, $"\"{text}\" is {width} wide at scale {scale}, the counters have {MoneyText.LabelWidth * scale}");
        }
    }

    [Fact]
    public void TheWidthLeavesNoMoreThanAFewUnitsSpare_ForTheWidestDigits()
    {
        using var fonts = new FontLibrary();
        var font = fonts.Get(MoneyText.LabelFontSize, bold: true);
        float widest = Enumerable.Range(0, 10).Max(d => font.MeasureString(new string((char)('0' + d), MoneyText.MaxLength)).X);
        Assert.InRange(MoneyText.LabelWidth - widest, 0f, 24f);
    }
}
