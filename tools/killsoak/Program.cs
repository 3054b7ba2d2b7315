/*
 * Parses the command line into SoakOptions and hands them to Soak, whose result becomes the exit
 * code. Parse starts from defaults and replaces one value per option, so a repeated option keeps
 * its last value.
 */
using System.Globalization;
using FoodStall.KillSoak;

// dotnet run -c Release --project tools/killsoak -- [--kills N] [--workers W] [--seed S] [--term PERCENT] [--max-wait MS] [--keep]
var options = SoakOptions.Parse(args, Console.Error);
// Bad options give 2, as does a missing game in Run, which keeps 1 for a soak that found problems.
if (options == null) return 2;
return new Soak(options, Console.Out).Run();

namespace FoodStall.KillSoak
{
    internal sealed record SoakOptions(int Kills, int Workers, int Seed, int TermPercent, int MaxWaitMilliseconds, bool Keep)
    {
        public static SoakOptions? Parse(string[] args, TextWriter error)
        {
            // The mask clears the sign bit, as TickCount can be negative; the default seed thus
            // stays in the range --seed accepts.
            var o = new SoakOptions(3000, 8, Environment.TickCount & 0x7FFFFFFF, 15, 2500, false);
            for (var i = 0; i < args.Length; i++)
            {
                // Moves i onto the value only when it is valid, so on failure args[i] still names
                // the option in the message. NumberStyles.None refuses signs and spaces.
                int Next(int min, int max)
                {
                    if (i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var v) && v >= min && v <= max)
                    {
                        i++;
                        return v;
                    }
                    throw new ArgumentException($"{args[i]} wants a whole number from {min} to {max}");
                }

                try
                {
                    o = args[i] switch
                    {
                        "--kills" => o with { Kills = Next(1, 1_000_000) },
                        "--workers" => o with { Workers = Next(1, 64) },
                        "--seed" => o with { Seed = Next(0, int.MaxValue) },
                        "--term" => o with { TermPercent = Next(0, 100) },
                        "--max-wait" => o with { MaxWaitMilliseconds = Next(10, 600_000) },
                        "--keep" => o with { Keep = true },
                        _ => throw new ArgumentException($"unknown option \"{args[i]}\""),
                    };
                }
                catch (ArgumentException e)
                {
                    error.WriteLine($"killsoak: {e.Message}. Options: --kills N --workers W --seed S --term PERCENT --max-wait MS --keep");
                    return null;
                }
            }
            return o;
        }
    }
}
