/*
 * Turns the argument array into one Options object. Parse starts from the property defaults and
 * walks the array once, its local helpers moving the shared index past each option's value. A bad
 * argument raises ArgumentException, whose message Program prints with Usage before it exits with
 * 2. Worker is set through --worker, which Workers passes when it starts this program again.
 */
namespace StackServe.Balance;

/// <summary>The command line of the balance tool.</summary>
public sealed class Options
{
    public const string Usage = """
        usage: Balance [options]
          --out DIR        where runs.csv, summary.csv, verdict.md and balance.png go (default artifacts/balance)
          --runs N         runs per level, world and profile (default 20)
          --jobs N         worker processes (default: the cores, at most 8)
          --seed N         base seed of the sweep (default 1)
          --from FILE      skip playing: read the runs of an earlier sweep (its runs.csv)
          --calibrate      choose the goals from the sweep and write them into the level files
          --levels DIR     the level files to write (default src/StackServe.Game/resources/Levels)
          --help           show this and exit
        """;

    public string Out { get; private set; } = Path.Combine("artifacts", "balance");
    public int Runs { get; private set; } = 20;
    /// <summary>
    /// Sixteen cores give 8 here and two give 2; --jobs may go beyond 8, as Number checks only the
    /// lower limit.
    /// </summary>
    public int Jobs { get; private set; } = Math.Clamp(Environment.ProcessorCount, 1, 8);
    public int Seed { get; private set; } = 1;
    public string? From { get; private set; }
    public bool Calibrate { get; private set; }
    public string Levels { get; private set; } = Path.Combine("src", "StackServe.Game", "resources", "Levels");
    public bool Help { get; private set; }
    /// <summary>Set in a worker process: its slice and the number of slices.</summary>
    public (int Slice, int Slices)? Worker { get; private set; }

    public static Options Parse(string[] args)
    {
        var o = new Options();
        for (var i = 0; i < args.Length; i++)
        {
            // Steps i onto the value it returns, so the loop's own i++ then lands on the next
            // option. When nothing follows, i has not moved and the message still names the
            // option.
            string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            int Number(int min)
            {
                // Taken before Value moves i, or the error would name the value instead of the
                // option.
                var name = args[i];
                var v = Value();
                if (!int.TryParse(v, out var n) || n < min) throw new ArgumentException($"{name} needs a whole number of at least {min}, not \"{v}\"");
                return n;
            }
            switch (args[i])
            {
                case "--out": o.Out = Value(); break;
                case "--runs": o.Runs = Number(1); break;
                case "--jobs": o.Jobs = Number(1); break;
                case "--seed": o.Seed = Number(0); break;
                case "--from": o.From = Value(); break;
                case "--calibrate": o.Calibrate = true; break;
                case "--levels": o.Levels = Value(); break;
                case "--help": o.Help = true; break;
                case "--worker":
                    var w = Value().Split('/');
                    // Slices count from 0: with four workers 0/4 to 3/4 pass, while 4/4 is
                    // refused, as is a count of 0.
                    if (w.Length != 2 || !int.TryParse(w[0], out var s) || !int.TryParse(w[1], out var n) || s < 0 || s >= n)
                        throw new ArgumentException("--worker needs SLICE/SLICES");
                    o.Worker = (s, n);
                    break;
                default: throw new ArgumentException($"unknown option {args[i]}");
            }
        }
        return o;
    }
}
