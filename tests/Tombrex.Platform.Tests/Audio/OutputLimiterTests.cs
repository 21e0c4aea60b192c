/*
 * Checks the curve of OutputLimiter.Limit, which returns samples below the knee as they are and
 * bends louder ones towards a ceiling.
 */
using Tombrex.Platform.Audio;

namespace Tombrex.Platform.Tests.Audio;

public sealed class OutputLimiterTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    [InlineData(-0.75f)]
    public void Samples_up_to_the_knee_pass_unchanged(float sample) => Assert.Equal(sample, OutputLimiter.Limit(sample));

    [Fact]
    public void Louder_samples_bend_smoothly_and_never_pass_the_ceiling()
    {
        // Starting from the knee's own output makes the first step of the loop check the join
        // between the straight and the bent part.
        var previous = OutputLimiter.Limit(OutputLimiter.Knee);
        for (var x = OutputLimiter.Knee + 0.01f; x < 8f; x += 0.01f)
        {
            var y = OutputLimiter.Limit(x);
            Assert.True(y >= previous && y <= OutputLimiter.Ceiling, $"{x} -> {y}");
            Assert.Equal(-y, OutputLimiter.Limit(-x));
            // No kink: the output never moves more than the input does.
            Assert.True(y - previous <= 0.0101f, $"a step of {y - previous} at {x}");
            previous = y;
        }
    }
}
