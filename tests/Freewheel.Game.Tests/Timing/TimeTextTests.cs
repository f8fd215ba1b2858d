/*
 * Pins the text that TimeText.OfSeconds gives, first at rounding and carry boundaries, then under
 * several cultures.
 */
using CodeBase.Timing;

namespace Freewheel.Game.Tests.Timing;

public sealed class TimeTextTests
{
    /// <summary>
    /// Minutes do not carry into hours and widen past two digits: 6000 s reads 100:00.00.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00.00")]
    [InlineData(1.995f, "00:01.99")]   // 1 995 ms: hundredths are cut, not rounded
    [InlineData(1.9996f, "00:02.00")]  // rounded to 2 000 ms first
    [InlineData(59.999f, "00:59.99")]
    [InlineData(75.4567f, "01:15.45")]
    [InlineData(3600f, "60:00.00")]
    [InlineData(5999.99f, "99:59.99")]
    [InlineData(6000f, "100:00.00")]
    public void A_time_reads_minutes_seconds_and_hundredths(float seconds, string expected) =>
        Assert.Equal(expected, TimeText.OfSeconds(seconds));

    [Fact]
    public void The_text_is_the_same_in_every_culture()
    {
        var before = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            foreach (var culture in new[] { "de-DE", "tr-TR", "ar-SA", "hi-IN" })
            {
                System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo(culture);
                // The nearest float is about 7503.0698, so the 07 depends on rounding to 7 503 070
                // ms before the cut.
                Assert.Equal("125:03.07", TimeText.OfSeconds(7503.07f));
            }
        }
        finally
        {
            // Runs even when an assertion fails, so later code does not inherit the test culture.
            System.Globalization.CultureInfo.CurrentCulture = before;
        }
    }
}
