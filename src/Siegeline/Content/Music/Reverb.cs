/*
 * Folds interleaved stereo to mono, feeds it to two independent delay networks and mixes each
 * one's output back into its own channel. The delay lines keep their contents between Process
 * calls, so a silent first pass leaves the loop's tail ready for the writing pass, and an instance
 * should serve one loop only.
 */
namespace Siegeline.Content.Music;

/// <summary>
/// A small hall: four damped feedback delays and two all-passes per side, the right side's
/// delays a little longer so the room spreads. Run over a loop twice, writing on the second
/// pass, its tail wraps round like the notes' tails do.
/// </summary>
internal sealed class Reverb(int rate)
{
    private const float Feedback = 0.8f;
    private const float Damping = 0.3f;
    private const float Wet = 0.22f;
    /// <summary>
    /// Milliseconds, cut to whole samples: 29 at 32000 Hz is 928 on the left, 951 on the right. A
    /// rate under 500 would leave the left's 2 ms line empty and its indexing would throw.
    /// </summary>
    private static readonly int[] CombMs = [29, 34, 39, 44];
    private static readonly int[] AllPassMs = [5, 2];
    private readonly Side left = new(rate, 0);
    private readonly Side right = new(rate, 23);

    public void Process(float[] stereo, bool write)
    {
        for (int i = 0; i + 1 < stereo.Length; i += 2)
        {
            float input = (stereo[i] + stereo[i + 1]) * 0.5f;
            float l = left.Next(input);
            float r = right.Next(input);
            if (write)
            {
                stereo[i] += l * Wet;
                stereo[i + 1] += r * Wet;
            }
        }
    }

    private sealed class Side
    {
        private readonly float[][] combs;
        private readonly float[] combLow;
        private readonly int[] combAt;
        private readonly float[][] passes;
        private readonly int[] passAt;

        public Side(int rate, int spreadSamples)
        {
            combs = [.. CombMs.Select(ms => new float[(ms * rate / 1000) + spreadSamples])];
            combLow = new float[combs.Length];
            combAt = new int[combs.Length];
            passes = [.. AllPassMs.Select(ms => new float[(ms * rate / 1000) + spreadSamples])];
            passAt = new int[passes.Length];
        }

        public float Next(float input)
        {
            float sum = 0f;
            for (int c = 0; c < combs.Length; c++)
            {
                float[] line = combs[c];
                float echo = line[combAt[c]];
                // Low-passes what is fed back, so highs fade faster than lows on each trip round.
                combLow[c] = (echo * (1f - Damping)) + (combLow[c] * Damping);
                line[combAt[c]] = input + (combLow[c] * Feedback);
                combAt[c] = (combAt[c] + 1) % line.Length;
                sum += echo;
            }

            // Averages the four combs; the factor must follow the length of CombMs.
            float v = sum * 0.25f;
            for (int p = 0; p < passes.Length; p++)
            {
                float[] line = passes[p];
                float held = line[passAt[p]];
                float next = v + (held * 0.5f);
                line[passAt[p]] = next;
                // With v = 1 into an empty line this gives -0.5 and stores 1; one line length
                // later, with v = 0, it gives 0.75.
                v = held - (next * 0.5f);
                passAt[p] = (passAt[p] + 1) % line.Length;
            }

            return v;
        }
    }
}
