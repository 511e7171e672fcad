using System.Buffers.Binary;

namespace Siegeline.EndToEnd.Tests.Harness;

/// <summary>
/// Recorded sound, 16-bit stereo: its peak, its clipped samples (at full scale) and its loudness
/// over half-second windows, a window under -60 dBFS counting as silence.
/// </summary>
public sealed class SoundCapture(short[] samples, int rate)
{
    public const double SilenceDb = -60;

    public int Rate { get; } = rate;

    public double Seconds => samples.Length / 2.0 / Rate;

    public static SoundCapture FromBytes(byte[] bytes, int rate)
    {
        short[] samples = new short[bytes.Length / 4 * 2];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(i * 2));
        }

        return new SoundCapture(samples, rate);
    }

    /// <summary>The recording from <paramref name="seconds"/> on.</summary>
    public SoundCapture After(double seconds) => new(samples[Math.Min(samples.Length, 2 * (int)(seconds * Rate))..], Rate);

    public int Clipped => samples.Count(s => s is >= short.MaxValue or <= -short.MaxValue);

    public double PeakDb => Db(samples.Length == 0 ? 0 : samples.Max(s => Math.Abs((int)s)) / 32768.0);

    /// <summary>The loudness of each half second, in dBFS.</summary>
    public IReadOnlyList<double> WindowsDb
    {
        get
        {
            int window = Rate; // half a second of both channels
            var windows = new List<double>();
            for (int start = 0; start + window <= samples.Length; start += window)
            {
                double sum = 0;
                for (int i = start; i < start + window; i++)
                {
                    sum += (double)samples[i] * samples[i];
                }

                windows.Add(Db(Math.Sqrt(sum / window) / 32768.0));
            }

            return windows;
        }
    }

    public double SilentShare => WindowsDb.Count == 0 ? 1 : WindowsDb.Count(w => w < SilenceDb) / (double)WindowsDb.Count;

    public override string ToString()
    {
        IReadOnlyList<double> w = WindowsDb;
        double median = w.Count == 0 ? double.NegativeInfinity : w.Order().ElementAt(w.Count / 2);
        double loudest = w.Count == 0 ? double.NegativeInfinity : w.Max();
        return $"{Seconds:0.0} s: peak {PeakDb:0.0} dBFS, {Clipped} clipped, median {median:0.0} and loudest {loudest:0.0} dBFS over half seconds, {SilentShare:P0} silent";
    }

    private static double Db(double level) => level <= 0 ? -120 : 20 * Math.Log10(level);
}
