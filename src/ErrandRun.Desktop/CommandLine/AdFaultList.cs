/*
 * Turns the text of --ad-faults into a record of faults, then writes them into the settings of
 * both simulated ad networks. TryParse starts from an empty record and replaces it with an altered
 * copy for each name, while the formats that must not fill gather in a separate set attached at
 * the end. ApplyTo overlays the result, so a setting that no fault names keeps the value it had.
 * Names feeds the help and error texts but not the switch in TryParse, so a new fault has to be
 * added to both.
 */
using ErrandRun.AdNetworks;

namespace ErrandRun.Desktop.CommandLine;

/// <summary>
/// The simulated ad networks' faults a tester asks for with <c>--ad-faults</c>: a comma-separated
/// list of names, the chances optionally with a value (<c>skip=0.25</c>). Applied to both networks.
/// </summary>
public sealed record AdFaultList
{
    /// <summary>
    /// Stands in when skip or show-failure comes without a value, and when "all" finds no chance
    /// set earlier. The texts in Names spell out 0.5 themselves and have to change with it.
    /// </summary>
    public const float DefaultChance = 0.5f;

    /// <summary>Every name with what it does, for the help text and docs/command-line.md.</summary>
    public static readonly IReadOnlyList<(string Name, string Meaning)> Names =
    [
        ("no-fill", "no ad of any format ever fills"),
        ("no-fill-FORMAT", "ads of one format never fill: banner, interstitial, rewarded, rewarded-interstitial, app-open, native"),
        ("failed-show", "every full-screen ad fails to show"),
        ("no-callback", "requests are taken and never answered"),
        ("other-thread", "events arrive on a worker thread"),
        ("skip[=P]", "the simulated viewer skips an ad halfway with chance P (default 0.5)"),
        ("show-failure[=P]", "a show fails with chance P (default 0.5)"),
        ("never-close", "the simulated viewer never closes a finished ad; only a click does"),
        ("all", "every fault above at once"),
    ];

    /// <summary>
    /// Ordinal comparison makes the names case-sensitive: "no-fill-banner" is known,
    /// "no-fill-Banner" is not. The values also serve as the set of formats that "all" stops from
    /// filling.
    /// </summary>
    private static readonly Dictionary<string, AdFormat> FormatNames = new(StringComparer.Ordinal)
    {
        ["banner"] = AdFormat.Banner,
        ["interstitial"] = AdFormat.Interstitial,
        ["rewarded"] = AdFormat.Rewarded,
        ["rewarded-interstitial"] = AdFormat.RewardedInterstitial,
        ["app-open"] = AdFormat.AppOpen,
        ["native"] = AdFormat.Native,
    };

    /// <summary>The list as it was given, to repeat on another command line.</summary>
    public string Source { get; init; } = "";

    /// <summary>
    /// Flags joined with OR; with none set, ApplyTo leaves a profile's faults unchanged.
    /// </summary>
    public AdFault Faults { get; init; }

    public IReadOnlySet<AdFormat> NoFillFormats { get; init; } = new HashSet<AdFormat>();

    /// <summary>
    /// Null means the fault was not asked for and the network keeps its own probability; 0 is a
    /// real request that sets the probability to 0.
    /// </summary>
    public float? SkipChance { get; init; }

    public float? ShowFailureChance { get; init; }

    public bool NeverClose { get; init; }

    /// <summary>Reads a list such as "no-callback,skip=0.2"; false and a plain reason on an unknown name or a bad chance.</summary>
    public static bool TryParse(string text, out AdFaultList list, out string error)
    {
        // After a false return this holds just what was read before the bad name, without Source
        // or NoFillFormats, so use it only when the result is true.
        list = new AdFaultList();
        error = "";
        var formats = new HashSet<AdFormat>();
        var names = text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        // Blank text or lone commas leave no names and are refused, while a stray comma between
        // names, as in "skip,,no-fill", does no harm.
        if (names.Length == 0)
        {
            error = $"--ad-faults needs at least one fault; known: {string.Join(", ", Names.Select(n => n.Name))}";
            return false;
        }

        foreach (var raw in names)
        {
            // Splits at the first '=': "skip=0.25" gives "skip" and "0.25", plain "skip" gives a
            // null value and later the default chance. "skip=" gives an empty value, not null, so
            // it goes to the number check instead of the default.
            var (name, value) = raw.IndexOf('=') is var eq and >= 0 ? (raw[..eq], raw[(eq + 1)..]) : (raw, null);
            float? chance = null;
            if (value is not null)
            {
                // Runs before the name is looked up, so an unknown name with a value, such as
                // "foo=1", gets this message and not the "unknown fault" one.
                if (name is not ("skip" or "show-failure"))
                {
                    error = $"--ad-faults: '{name}' takes no value";
                    return false;
                }

                // Both ends are allowed: 0 and 1 pass, 1.5 is refused.
                if (!PlainNumber.TryDecimal(value, out var p) || p is < 0 or > 1)
                {
                    error = $"--ad-faults: the chance of '{name}' must be a number from 0 to 1, not '{value}'";
                    return false;
                }

                chance = (float)p;
            }

            // Flags add up over the list, while a repeated chance is overwritten:
            // "skip=0.2,skip=0.4" ends with 0.4.
            switch (name)
            {
                case "no-fill": list = list with { Faults = list.Faults | AdFault.NoFill }; break;
                case "failed-show": list = list with { Faults = list.Faults | AdFault.FailedShow }; break;
                case "no-callback": list = list with { Faults = list.Faults | AdFault.NoCallback }; break;
                case "other-thread": list = list with { Faults = list.Faults | AdFault.EventsFromAnotherThread }; break;
                case "skip": list = list with { SkipChance = chance ?? DefaultChance }; break;
                case "show-failure": list = list with { ShowFailureChance = chance ?? DefaultChance }; break;
                case "never-close": list = list with { NeverClose = true }; break;
                case "all":
                    // Chances already read are kept, so "skip=0.2,all" and "all,skip=0.2" both end
                    // with a skip chance of 0.2 and a show-failure chance of 0.5.
                    list = list with
                    {
                        Faults = AdFault.NoFill | AdFault.FailedShow | AdFault.NoCallback | AdFault.EventsFromAnotherThread,
                        SkipChance = list.SkipChance ?? DefaultChance,
                        ShowFailureChance = list.ShowFailureChance ?? DefaultChance,
                        NeverClose = true,
                    };
                    formats.UnionWith(FormatNames.Values);
                    break;
                default:
                    // The rest of the name after the prefix is the key: "no-fill-app-open" looks
                    // up "app-open". A prefix with an unknown format falls through to the error
                    // below.
                    if (name.StartsWith("no-fill-", StringComparison.Ordinal) && FormatNames.TryGetValue(name["no-fill-".Length..], out var format))
                    {
                        formats.Add(format);
                        break;
                    }

                    error = $"--ad-faults: unknown fault '{name}'; known: {string.Join(", ", Names.Select(n => n.Name))}";
                    return false;
            }
        }

        list = list with { NoFillFormats = formats, Source = text };
        return true;
    }

    /// <summary>Sets these faults on both networks of <paramref name="settings"/>.</summary>
    public void ApplyTo(AdNetworkSettings settings)
    {
        foreach (var profile in new[] { settings.Main, settings.Fallback })
        {
            // OR keeps faults the profile already had; this method can add faults but not clear
            // them.
            profile.Faults |= Faults;
            foreach (var format in Enum.GetValues<AdFormat>())
            {
                // The new values are set on this object and nothing stores it back, so the indexer
                // must hand out the profile's own instance, not a copy.
                var formatSettings = profile[format];
                if (NoFillFormats.Contains(format))
                {
                    formatSettings.FillRate = 0f;
                }

                if (SkipChance is { } skip)
                {
                    formatSettings.SkipProbability = skip;
                }

                if (ShowFailureChance is { } failure)
                {
                    formatSettings.ShowFailureProbability = failure;
                }
            }

            if (NeverClose)
            {
                // The negative delay stands for a viewer who never closes the ad. It belongs to
                // the whole profile, hence its place outside the loop over formats.
                profile.ViewerCloseDelay = -1f;
            }
        }
    }
}
