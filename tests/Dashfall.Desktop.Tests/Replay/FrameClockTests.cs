/*
 * Feeds FrameClock 10,000 uneven frame times and checks that each result is a whole number of
 * tenths of a millisecond while the two running totals stay together.
 */
namespace Dashfall.Desktop.Tests;

public sealed class FrameClockTests
{
    [Fact]
    public void Frame_times_sit_on_a_tenth_of_a_millisecond_and_keep_pace_with_the_real_clock()
    {
        var clock = new FrameClock();
        var real = new Random(5);
        double sumReal = 0, sumGiven = 0;
        for (int i = 0; i < 10_000; i++)
        {
            float seconds = (float)(0.0160 + real.NextDouble() * 0.0015);
            float given = clock.Next(seconds);
            sumReal += seconds;
            sumGiven += given;
            float steps = MathF.Round(given * 10_000f);
            // Compares bits rather than values within a tolerance: 0.0163 has to be exactly the
            // float that 163 / 10,000 gives.
            Assert.Equal(BitConverter.SingleToInt32Bits(steps / 10_000f), BitConverter.SingleToInt32Bits(given));
        }
        // The totals may differ by one step at most after all frames, so rounding errors must not
        // add up.
        Assert.InRange(sumGiven - sumReal, -0.0001, 0.0001);
        Assert.Equal(0f, new FrameClock().Next(-1f));
    }
}
