using System.Globalization;

namespace ErrandRun.FrameHarness;

public sealed record HarnessOptions(HarnessTarget Target, string Game, string? Vs, int Frames, int Warmup, int Rounds, bool Headless, string[] Extra, int Quality)
{
    /// <summary>The game as this repository builds it in Release.</summary>
    public static string DefaultGame => Path.GetFullPath(Path.Combine(AppContext.BaseDirectory,
        "../../../../../src/ErrandRun.Desktop/bin/Release/net10.0/ErrandRun"));

    public static HarnessOptions? Parse(string[] args)
    {
        if (args.Length == 0 || args[0].StartsWith('-'))
        {
            return null;
        }

        var options = new HarnessOptions(HarnessTarget.Parse(args[0]), DefaultGame, null, 900, 120, 3, false, [], 1);
        for (var i = 1; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            int Count() => int.Parse(Next(), NumberStyles.None, CultureInfo.InvariantCulture);
            options = args[i] switch
            {
                "--game" => options with { Game = Path.GetFullPath(Next()) },
                "--vs" => options with { Vs = Path.GetFullPath(Next()) },
                "--frames" => options with { Frames = Math.Max(1, Count()) },
                "--warmup" => options with { Warmup = Count() },
                "--rounds" => options with { Rounds = Math.Max(1, Count()) },
                "--quality" => options with { Quality = Math.Clamp(Count(), 0, 2) },
                "--headless" => options with { Headless = true },
                "--extra" => options with { Extra = Next().Split(' ', StringSplitOptions.RemoveEmptyEntries) },
                _ => throw new ArgumentException($"unknown option {args[i]}"),
            };
        }

        return options;
    }
}
