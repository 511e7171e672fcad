using System.Globalization;

namespace Siegeline.Simulation;

/// <summary>What one simulated battle is asked to do, read from the command line.</summary>
public sealed record SimulatorOptions
{
    public const int FirstLevel = 1;
    public const int LastLevel = 30;

    public const string Usage =
        "usage: --headless --level N --autoplay --seconds S --seed K [--units N]\n" +
        "  --level N    campaign level to fight, 1 to 30\n" +
        "  --autoplay   let the bot play the player's side (without it the player stays idle)\n" +
        "  --seconds S  longest battle to simulate, in game seconds (default 300)\n" +
        "  --seed K     seed of the battle's random stream (default 1)\n" +
        "  --units N    put N soldiers on the field at once, half per side, to measure load";

    public int Level { get; init; }

    public bool Autoplay { get; init; }

    public float Seconds { get; init; } = 300f;

    public ulong Seed { get; init; } = 1;

    /// <summary>Soldiers placed at the start for a load test; 0 for a normal battle.</summary>
    public int Units { get; init; }

    /// <summary>Time every system of the frame and hand back the table with the result.</summary>
    public bool Profile { get; init; }

    public static bool TryParse(IReadOnlyList<string> args, out SimulatorOptions options, out string error)
    {
        options = new SimulatorOptions();
        error = "";
        int? level = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            switch (arg)
            {
                case "--headless":
                    break;
                case "--autoplay":
                    options = options with { Autoplay = true };
                    break;
                case "--level":
                    if (!TryInt(args, ref i, arg, out int n, ref error))
                    {
                        return false;
                    }

                    if (n < FirstLevel || n > LastLevel)
                    {
                        error = $"unknown level {n}: levels are {FirstLevel} to {LastLevel}";
                        return false;
                    }

                    level = n;
                    break;
                case "--seconds":
                    if (!TryValue(args, ref i, arg, out string s, ref error))
                    {
                        return false;
                    }

                    if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float seconds) || !(seconds > 0f) || float.IsInfinity(seconds))
                    {
                        error = $"--seconds needs a positive number of seconds, not '{s}'";
                        return false;
                    }

                    options = options with { Seconds = seconds };
                    break;
                case "--seed":
                    if (!TryValue(args, ref i, arg, out string k, ref error))
                    {
                        return false;
                    }

                    if (!ulong.TryParse(k, NumberStyles.None, CultureInfo.InvariantCulture, out ulong seed))
                    {
                        error = $"--seed needs a whole number from 0, not '{k}'";
                        return false;
                    }

                    options = options with { Seed = seed };
                    break;
                case "--units":
                    if (!TryInt(args, ref i, arg, out int units, ref error))
                    {
                        return false;
                    }

                    if (units < 0)
                    {
                        error = "--units cannot be negative";
                        return false;
                    }

                    options = options with { Units = units };
                    break;
                default:
                    error = $"unknown argument '{arg}'";
                    return false;
            }
        }

        if (level is null)
        {
            error = "--level is required";
            return false;
        }

        options = options with { Level = level.Value };
        return true;
    }

    private static bool TryValue(IReadOnlyList<string> args, ref int i, string name, out string value, ref string error)
    {
        if (i + 1 >= args.Count)
        {
            value = "";
            error = $"{name} needs a value";
            return false;
        }

        value = args[++i];
        return true;
    }

    private static bool TryInt(IReadOnlyList<string> args, ref int i, string name, out int value, ref string error)
    {
        value = 0;
        if (!TryValue(args, ref i, name, out string text, ref error))
        {
            return false;
        }

        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value))
        {
            error = $"{name} needs a whole number, not '{text}'";
            return false;
        }

        return true;
    }
}
