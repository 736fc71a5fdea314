/*
 * Turns the harness's command line into one immutable set of options. Parse reads the target from
 * the first argument, starts from defaults that depend on it, and replaces the record with a
 * changed copy for each later option, so a repeated option keeps its last value.
 */
using System.Globalization;

namespace ErrandRun.FrameHarness;

public sealed record HarnessOptions(HarnessTarget Target, string Game, string? Vs, int Frames, int Warmup, int Rounds, bool Headless, string[] Extra, int Quality, bool NoProof)
{
    /// <summary>This repository, seen from the harness's build folder.</summary>
    public static string RepositoryRoot => Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../.."));

    /// <summary>The game as this repository builds it in Release.</summary>
    public static string DefaultGame => Path.Combine(RepositoryRoot, "src/ErrandRun.Desktop/bin/Release/net10.0/ErrandRun");

    public static HarnessOptions? Parse(string[] args)
    {
        // Null means no target was given, and the caller prints the usage; other bad input throws.
        if (args.Length == 0 || args[0].StartsWith('-'))
        {
            return null;
        }

        var target = HarnessTarget.Parse(args[0]);
        // A level played from the grid spends its first seconds there and loading the level.
        var options = new HarnessOptions(target, DefaultGame, null, 900, target.Mode is null ? 120 : 420, 3, false, [], 1, false);
        for (var i = 1; i < args.Length; i++)
        {
            // Next moves the loop's own index, so a consumed value is not read again as an option.
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            // Digits only: a sign, a space or a decimal point throws FormatException.
            int Count() => int.Parse(Next(), NumberStyles.None, CultureInfo.InvariantCulture);
            // Order matters for --no-proof, which caps the warm-up known so far: "--warmup 300
            // --no-proof" leaves 120, the reverse leaves 300.
            options = args[i] switch
            {
                "--game" => options with { Game = Path.GetFullPath(Next()) },
                "--vs" => options with { Vs = Path.GetFullPath(Next()) },
                "--frames" => options with { Frames = Math.Max(1, Count()) },
                "--warmup" => options with { Warmup = Count() },
                "--rounds" => options with { Rounds = Math.Max(1, Count()) },
                "--quality" => options with { Quality = Math.Clamp(Count(), 0, 2) },
                "--no-proof" => options with { NoProof = true, Warmup = Math.Min(options.Warmup, 120) },
                "--headless" => options with { Headless = true },
                "--extra" => options with { Extra = Next().Split(' ', StringSplitOptions.RemoveEmptyEntries) },
                _ => throw new ArgumentException($"unknown option {args[i]}"),
            };
        }

        return options;
    }
}
