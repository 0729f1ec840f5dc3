/*
 * Checks that EulerAngles.Remainder360 gives exactly the bits of the % operator, first on chosen
 * edge values and then on many random angles.
 */
namespace Dashfall.Engine.Tests;

public sealed class EulerAnglesTests
{
    /// <summary>
    /// Bits are compared because float equality would treat 0 and -0 as the same.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1e-30f)]
    [InlineData(359.99997f)]
    [InlineData(360f)]
    [InlineData(-360f)]
    [InlineData(361.5f)]
    [InlineData(-540f)]
    [InlineData(719.99994f)]
    [InlineData(720f)]
    [InlineData(-720f)]
    [InlineData(1e9f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void The_remainder_of_a_turn_is_the_library_s_bit_for_bit(float x) =>
        Assert.Equal(BitConverter.SingleToInt32Bits(x % 360f), BitConverter.SingleToInt32Bits(EulerAngles.Remainder360(x)));

    [Fact]
    public void The_remainder_of_a_turn_is_the_library_s_bit_for_bit_all_over_three_turns_either_way_and_a_zero_keeps_its_sign()
    {
        // The remainder takes the sign of the dividend, so -360 gives -0 while 360 gives +0.
        foreach (float zero in new[] { -0f, -360f, 360f, -720f })
            Assert.Equal(BitConverter.SingleToInt32Bits(zero % 360f), BitConverter.SingleToInt32Bits(EulerAngles.Remainder360(zero)));
        // The fixed seed repeats the same angles on each run. Even rounds span three turns either
        // way, odd ones just over two.
        var random = new Random(3);
        for (int i = 0; i < 200_000; i++)
        {
            float x = (random.NextSingle() * 2 - 1) * (i % 2 == 0 ? 1080f : 730f);
            Assert.Equal(BitConverter.SingleToInt32Bits(x % 360f), BitConverter.SingleToInt32Bits(EulerAngles.Remainder360(x)));
        }
    }
}
