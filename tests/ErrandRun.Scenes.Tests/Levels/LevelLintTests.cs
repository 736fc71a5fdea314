/*
 * Checks the designed levels against their own plans, without riding them. Many tests read only
 * the CampaignTable: stories, hints, clocks, medals, piece sizes and put-back stretches. Others
 * start a level through GameplayFixture and search the built objects for bounds, tasks, coins,
 * colliders and components, including inactive ones. Two compare the table with files in the
 * repository, the level list in the docs and the proof scripts. Strips, Near and Length supply the
 * shared geometry, so a change in how a road or side road is laid out reaches several checks at
 * once.
 */
using System.Globalization;
using System.Numerics;
using ErrandRun.Game.Actors;
using ErrandRun.Game.Cameras;
using ErrandRun.Game.Controls;
using ErrandRun.Game.Level;
using ErrandRun.Game.Mission;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Physics;
using ErrandRun.Scenes.Gameplay.Campaigns;
using ErrandRun.Scenes.Gameplay.Levels;
using ErrandRun.Scenes.Gameplay.Levels.Districts;
using ErrandRun.Scenes.Gameplay.Levels.Pieces;
using ErrandRun.Scenes.Tests.Gameplay;
using ErrandRun.Testing;

namespace ErrandRun.Scenes.Tests.Levels;

/// <summary>
/// A lint over every designed level: what its story promises is there, every task can be reported,
/// the clock can be beaten, coins and goals are within reach and inside the bounds.
/// </summary>
public sealed class LevelLintTests
{
    // A word of a story and what the level must hold for it to be true.
    private static readonly (string[] Words, Func<LevelPlan, bool> Holds)[] Promises =
    [
        (["clock", "countdown"], p => p.TimeLimit > 0f),
        (["checkpoint"], p => p.Route.Length >= 2),
        (["roadworks", "works", "pit", "quicksand"], p => p.Hazards.Length > 0),
        (["oil"], p => p.Spills.Length > 0),
        (["red light", "green"], p => p.RedLights.Length > 0),
        (["dispatch"], p => p.LoadingSeconds > 0f),
        (["three addresses"], p => p.DropOffs.Length == 3),
        (["door"], p => p.HandoverSeconds > 0f || p.DropOffs.Length > 0),
        (["litter", "broom", "clean-up"], p => p.Litter.Length > 0),
        (["ride off", "off the course"], p => p.LeavingFails),
        (["drone"], p => p.Has<Drones>()),
        (["camera"], p => p.Has<WatchingCamera>()),
        (["sprinkler"], p => p.Has<Sprinkler>()),
        (["doll"], p => p.Has<Doll>()),
        (["ghost"], p => p.Has<Ghost>()),
        (["lamp"], p => p.Has<Lamp>() || p.Has<LampChain>()),
        (["van"], p => p.Has<Van>()),
        (["cones"], p => p.Has<Closure>()),
        (["gate"], p => p.Has<Gate>()),
        (["ramp"], p => p.Has<Ramp>()),
        (["stairs"], p => p.Has<Stairs>()),
        (["dead end"], p => p.Has<DeadEnd>()),
        (["detour"], p => p.Has<Detour>()),
        (["bonus"], p => p.Has<Bonus>()),
        (["haze"], p => p.Has<SlowMotion>()),
        (["pier"], p => p.Has<Pier>()),
        (["night", "tonight", "midnight"], p => p.Time == TimeOfDay.Night),
        (["sunset"], p => p.Time == TimeOfDay.Dusk),
        (["heatwave"], p => p.Time == TimeOfDay.Haze),
    ];

    /// <summary>
    /// The counts come from the table itself, so a level added there is linted without a change
    /// here. Modes count from zero, levels from one.
    /// </summary>
    public static TheoryData<int, int> EveryLevel()
    {
        var data = new TheoryData<int, int>();
        for (var mode = 0; mode < CampaignTable.All.Length; mode++)
        {
            for (var level = 1; level <= CampaignTable.All[mode].Levels.Length; level++)
            {
                data.Add(mode, level);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void The_story_names_nothing_the_level_lacks(int mode, int levelNumber)
    {
        var plan = CampaignTable.All[mode].Levels[levelNumber - 1];
        foreach (var (words, holds) in Promises)
        {
            // The first word found is enough, because the words of one entry share a single
            // condition; it is kept to name the culprit in the message. No word found means
            // nothing was promised.
            var named = words.FirstOrDefault(w => Names(plan.Story, w));
            Assert.True(named is null || holds(plan), $"the story names \"{named}\" but the level has none");
        }
    }

    [Fact]
    public void The_lint_catches_a_story_that_promises_what_the_level_lacks()
    {
        // The copy made by the with expression leaves the table untouched. "clock" asks for a time
        // limit and "drones" starts with "drone", which asks for a Drones piece; this level has
        // neither, so two promises break. Giving it either one would upset the count.
        var plan = CampaignTable.All[0].Levels[0] with { Story = "Beat the clock past the drones." };
        var broken = Promises.Where(p => p.Words.Any(w => Names(plan.Story, w)) && !p.Holds(plan)).ToList();

        Assert.Equal(2, broken.Count);
    }

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void Every_leg_has_its_hint_and_room_for_its_arch_and_turn(int mode, int levelNumber)
    {
        var campaign = CampaignTable.All[mode];
        var plan = campaign.Levels[levelNumber - 1];
        // Hints are matched to the route by position, so a missing one would shift the rest; no
        // two may read alike, or a new leg would look like the old one.
        Assert.Equal(plan.Route.Length, plan.Hints.Length);
        Assert.Equal(plan.Hints.Length, plan.Hints.Distinct().Count());
        var line = plan.Line;
        // Stops before the last leg, which ends at the goal and has no turn to announce.
        for (var k = 1; k < line.Length - 1; k++)
        {
            var lead = campaign.HintLead(line[k - 1], line[k]);
            // The lead is in seconds at full speed, and 0.05 s is allowed for rounding.
            Assert.True(lead >= Campaign.HintLeadSeconds - 0.05f, $"leg {k - 1}: the turn's hint shows {lead:F2} s before its corner at full speed");
        }
    }

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void The_clock_leaves_time_for_the_route_at_full_speed(int mode, int levelNumber)
    {
        var campaign = CampaignTable.All[mode];
        var plan = campaign.Levels[levelNumber - 1];
        // A limit of zero or less means the level has no clock, so there is nothing to beat.
        if (plan.TimeLimit <= 0f)
        {
            return;
        }

        // Time that riding faster cannot save: loading, the handover, red lights and gates are
        // each counted in full, as if the player met them at their worst.
        var waits = plan.LoadingSeconds + plan.HandoverSeconds + plan.RedLights.Sum(r => r.Seconds)
            + plan.Pieces.OfType<Gate>().Sum(g => g.Seconds);
        // For example, a line of 300 units at a top speed of 10 with 5 s of waits needs 35 s, so a
        // limit of 34 would fail.
        var fullSpeed = Length(plan.Line) / campaign.TopSpeed + waits;
        Assert.True(plan.TimeLimit >= fullSpeed, $"{plan.TimeLimit} s on the clock, {fullSpeed:F1} s needed at full speed");
    }

    [Fact]
    public void The_clock_s_slack_at_par_shrinks_through_each_campaign_as_docs_levels_lists_it()
    {
        // docs/levels.md: "| Mode | Level | Story | Does | Hour | Time limit | Actors | Par | Slack | Loss |"
        var rows = File.ReadAllLines(Path.Combine(RepositoryFolders.Root, "docs", "levels.md"))
            .Select(l => l.Split('|', StringSplitOptions.TrimEntries))
            .Where(c => c.Length > 10 && CampaignTable.All.Any(m => m.Name == c[1]) && int.TryParse(c[2], out _))
            .Select(c => (Mode: c[1], Level: int.Parse(c[2], CultureInfo.InvariantCulture), Limit: c[6], Par: float.Parse(c[8].TrimEnd('s', ' '), CultureInfo.InvariantCulture)))
            .ToList();
        // Catches a level missing from the docs, or listed twice, which the loop below would pass
        // over.
        Assert.Equal(CampaignTable.All.Sum(m => m.Levels.Length), rows.Count);
        foreach (var campaign in CampaignTable.All)
        {
            // The highest slack possible with a positive par, so the first clocked level of a
            // campaign is held only to the range check.
            var previous = 1f;
            foreach (var row in rows.Where(r => r.Mode == campaign.Name).OrderBy(r => r.Level))
            {
                var limit = campaign.Levels[row.Level - 1].TimeLimit;
                // The docs must spell the limit just so: "60 s" for a limit of 60, and a single
                // dash for a level without a clock.
                Assert.Equal(limit > 0f ? $"{limit:0} s" : "-", row.Limit);
                if (limit <= 0f)
                {
                    // Skipped levels leave the previous slack as it was, so the next clocked level
                    // is compared with the last clocked one.
                    continue;
                }

                // The share of the clock left over at par: a par of 45 s on a 60 s clock leaves
                // 0.25.
                var slack = 1f - row.Par / limit;
                Assert.True(slack < previous, $"{campaign.Name} {row.Level}: {slack:P0} of the clock left at par, no less than the level before");
                // The lower end keeps par from using up the clock; the campaign's last level may
                // leave no more than a quarter, the others up to half.
                Assert.InRange(slack, 0.1f, row.Level == Campaign.LevelsPerMode ? 0.25f : 0.5f);
                previous = slack;
            }
        }
    }

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void Every_piece_has_the_size_it_is_named_for(int mode, int levelNumber)
    {
        var plan = CampaignTable.All[mode].Levels[levelNumber - 1];
        foreach (var piece in plan.Pieces)
        {
            // Pairs a piece's own measure with the least it may be. Slow motion is measured by how
            // much it slows, so a factor of 0.8 gives 0.2 and passes, while 0.95 gives 0.05 and
            // fails. Pieces not listed here get 1 against 0 and pass, so a new kind with a size
            // needs its own line.
            var (size, least) = piece switch
            {
                Stairs stairs => (stairs.Height, 0.75f), // a few steps at least: "over the stairs" is a climb
                Ramp ramp => (ramp.Height, 0.5f),
                Pier pier => (pier.Length, 20f),
                DeadEnd deadEnd => (deadEnd.Length, 20f),
                Detour detour => (detour.Length, 10f),
                Closure closure => (closure.Length, 6f),
                Bonus bonus => (bonus.Length, 6f),
                SlowMotion haze => (1f - haze.Factor, 0.1f),
                _ => (1f, 0f),
            };
            Assert.True(size >= least, $"{piece} is too small for what it is called");
        }
    }

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void Every_put_back_lies_before_its_task_never_past_it(int mode, int levelNumber)
    {
        var campaign = CampaignTable.All[mode];
        var plan = campaign.Levels[levelNumber - 1];
        var line = plan.Line;
        var stretches = MissionBuilder.PutBackStretches(plan, campaign);
        // Tasks that come before the first leg: one for loading and one for litter. They shift the
        // route's stretches, so leg k is found at lead + k.
        var lead = (plan.LoadingSeconds > 0f ? 1 : 0) + (plan.Litter.Length > 0 ? 1 : 0);
        // A level with loading, litter, three legs and a handover would need 2 + 3 + 1 = 6
        // stretches.
        Assert.Equal(lead + plan.Route.Length + (plan.HandoverSeconds > 0f ? 1 : 0), stretches.Length);
        for (var k = 0; k < plan.Route.Length; k++)
        {
            var stretch = stretches[lead + k];
            var last = k == plan.Route.Length - 1;
            // What the task waits for: its arch before the corner, or the goal at the end.
            var end = last ? line[k + 1] : campaign.ArchPoint(line[k], line[k + 1]);
            var direction = Vector3.Normalize(line[k + 1] - line[k]);
            // The distance the stretch must keep from the task, cut down to the leg's length where
            // the leg is shorter than the setback. With addresses on the last leg the stretch may
            // run up to the end.
            var room = last && plan.DropOffs.Length > 0 ? 0f : MathF.Min(MissionBuilder.PutBackSetback, Vector3.Distance(line[k], end));
            // The dot product measures along the leg how far the stretch stops short of the task;
            // it turns negative once the stretch goes past, whichever way the leg points.
            Assert.True(Vector3.Dot(end - stretch.To, direction) >= room - 0.01f,
                $"task of leg {k}: its put-back stretch reaches {stretch.To}, past {end}");
            // The first leg has none before it, so it has no entry to check.
            if (k > 0)
            {
                // Entered on the leg before, past its arch and short of the corner, facing the corner.
                var before = Vector3.Normalize(line[k] - line[k - 1]);
                var arch = campaign.ArchPoint(line[k - 1], line[k]);
                // Measured from the arch along the earlier leg. With the arch 20 units before the
                // corner, the entry must lie between 0.1 and 19.9, strictly between the two.
                Assert.InRange(Vector3.Dot(stretch.Entry - arch, before), 0.1f, Vector3.Distance(arch, line[k]) - 0.1f);
                Assert.Equal(LevelPlan.Yaw(line[k - 1], line[k]), stretch.EntryYaw, 0.1f);
            }
        }
    }

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void A_level_that_must_not_be_left_fails_close_to_its_road(int mode, int levelNumber)
    {
        var plan = CampaignTable.All[mode].Levels[levelNumber - 1];
        using var run = GameplayFixture.StartLevel(mode, levelNumber);
        // Read from the built level, so this checks that the plan's flag really reached the
        // component.
        var bounds = run.Level.AllLevelsData[levelNumber - 1].Levels!.GetComponent<LevelBounds>()!;

        Assert.Equal(plan.LeavingFails, bounds.FailsLevel);
        // The limit matters only where leaving fails the level. Above 15 the player could stray
        // far off the road unpunished, and zero or less is refused too.
        Assert.True(!plan.LeavingFails || bounds.OffRouteLimit is > 0f and <= 15f, $"{bounds.OffRouteLimit} m off the road is still on the course");
    }

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void Par_is_reachable_and_the_medal_limits_widen_within_the_clock(int mode, int levelNumber)
    {
        var campaign = CampaignTable.All[mode];
        var plan = campaign.Levels[levelNumber - 1];
        var medals = plan.Medals;
        var waits = plan.LoadingSeconds + plan.HandoverSeconds + plan.RedLights.Sum(r => r.Seconds)
            + plan.Pieces.OfType<Gate>().Sum(g => g.Seconds);
        // The same lower bound as for the clock. It applies to levels without a clock as well,
        // since they too have medals.
        var fullSpeed = Length(plan.Line) / campaign.TopSpeed + waits;
        Assert.True(medals.Par >= fullSpeed, $"par {medals.Par} s, {fullSpeed:F1} s needed at full speed");
        // Strictly rising, so each medal has a span of times of its own.
        Assert.True(medals.Par < medals.Silver && medals.Silver < medals.Bronze, $"par {medals.Par}, silver {medals.Silver}, bronze {medals.Bronze}");
        // A bronze limit past the clock could never be used, because the level would be lost
        // first. Without a clock there is no upper end.
        Assert.True(plan.TimeLimit <= 0f || medals.Bronze <= plan.TimeLimit, $"bronze {medals.Bronze} s past the {plan.TimeLimit} s clock");
    }

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void Every_task_can_be_reported_and_coins_and_goals_are_within_reach(int mode, int levelNumber)
    {
        var campaign = CampaignTable.All[mode];
        var plan = campaign.Levels[levelNumber - 1];
        using var run = GameplayFixture.StartLevel(mode, levelNumber);
        var level = run.Level.AllLevelsData[levelNumber - 1].Levels!;

        var bounds = level.GetComponent<LevelBounds>();
        Assert.NotNull(bounds);
        // The points are tested at half a unit above the ground, so a height in the plan cannot
        // decide the result.
        Assert.All(plan.Line.Concat(plan.DropOffs), p => Assert.True(bounds!.Area.Contains(p with { Y = 0.5f }), $"{p} outside the bounds"));

        // Single insists on one controller in the level. Its direct children are taken as the
        // tasks, so another object placed directly under it would be tested as a task and fail.
        var tasks = level.GetComponentsInChildren<TaskController>(includeInactive: true).Single().Transform;
        for (var i = 0; i < tasks.ChildCount; i++)
        {
            var task = tasks.GetChild(i).Object;
            Assert.True(Reports(task), $"task {i + 1} ({task.Name}) has nothing that reports it done");
        }

        var strips = Strips(plan, campaign);
        // Inactive coins are included, so those that only appear later in the level are checked
        // too.
        foreach (var coin in level.GetComponentsInChildren<CoinPickup>(includeInactive: true))
        {
            var at = coin.Transform.Position;
            Assert.True(bounds!.Area.Contains(at), $"coin at {at} outside the bounds");
            // Coins below the ground or more than 2.5 units up count as out of the player's reach.
            Assert.InRange(at.Y, 0f, 2.5f);
            Assert.True(strips.Any(s => Near(at, s.From, s.To, s.Reach)), $"coin at {at} off every road of the level");
        }

        // The last two points of the line form the final leg. A level without addresses passes, as
        // there is nothing to test.
        Assert.True(plan.DropOffs.All(d => Near(d, plan.Line[^2], plan.Line[^1], 6f)), "an address off the last leg");
    }

    // Told apart from one frame: a mode's levels each have their own district, and two of one kind differ in hour.
    [Fact]
    public void Each_mode_s_levels_have_their_own_district_and_no_two_share_both_kind_and_hour()
    {
        var kinds = new Dictionary<DistrictStyle, string>();
        foreach (var campaign in CampaignTable.All)
        {
            var levels = campaign.Levels;
            Assert.Equal(levels.Length, levels.Select(l => l.District.Name).Distinct().Count());
            // Style and hour are compared as a pair, so a campaign may use a style twice only at
            // different hours.
            Assert.Equal(levels.Length, levels.Select(l => (l.District.Style, l.Time)).Distinct().Count());
            foreach (var style in levels.Select(l => l.District.Style))
            {
                // A kind of place belongs to one mode: no desert level is dressed as a station.
                Assert.Equal(campaign.Name, kinds.TryAdd(style, campaign.Name) ? campaign.Name : kinds[style]);
            }
        }
    }

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void No_solid_thing_of_a_district_stands_on_the_level_s_roads(int mode, int levelNumber)
    {
        var campaign = CampaignTable.All[mode];
        var plan = campaign.Levels[levelNumber - 1];
        using var run = GameplayFixture.StartLevel(mode, levelNumber);
        var level = run.Level.AllLevelsData[levelNumber - 1].Levels!;
        // The name must match the one the district is built under, prefix included; otherwise the
        // level seems to have no district.
        var district = level.Transform.Find("District " + plan.District.Name);
        Assert.NotNull(district);
        // Triggers are left out because they do not stop the player.
        var solids = district!.Object.GetComponentsInChildren<BoxCollider>(includeInactive: true).Where(c => !c.IsTrigger).ToList();
        // Even a district without solid colliders must have something to draw.
        Assert.NotEmpty(district.Object.GetComponentsInChildren<Engine.Rendering.MeshRenderer>(includeInactive: true));

        // Half the road plus half a unit of margin: a road 8 wide keeps solids 4.5 from its
        // middle. Side roads and bonus runs are held to the same width.
        var room = campaign.Path().Width / 2f + 0.5f;
        foreach (var (from, to) in Strips(plan, campaign).Select(s => (s.From, s.To)))
        {
            // Walks the middle of the strip in steps of one unit, starting at its first point.
            for (var d = 0f; d <= Vector3.Distance(from, to); d += 1f)
            {
                // The fraction is distance walked over strip length; the lower limit of 1 avoids
                // dividing zero by zero on a strip of no length.
                var at = Vector3.Lerp(from, to, d / MathF.Max(1f, Vector3.Distance(from, to))) with { Y = 0.5f };
                foreach (var solid in solids)
                {
                    // The road's width across, in the solid's own space: rotated and scaled as it stands.
                    var local = solid.Transform.InverseTransformPoint(at) - solid.Center;
                    var scale = solid.Transform.LossyScale;
                    var half = solid.Size / 2f;
                    // Zero on an axis where the point is within the box, else the distance past
                    // its face, scaled back to world size. With a half-width of 2 and a point 5
                    // away at scale 1, the gap is 3. Height is left out.
                    var gap = new Vector2(MathF.Max(0f, (MathF.Abs(local.X) - half.X) * scale.X), MathF.Max(0f, (MathF.Abs(local.Z) - half.Z) * scale.Z));
                    // A solid whose underside is above 2.5 units hangs over the road and may cross
                    // it.
                    Assert.True(gap.Length() >= room || solid.WorldBounds.Min.Y > 2.5f,
                        $"{solid.Object.Name} of {plan.District.Name} stands {gap.Length():0.0} m from the road at {at}");
                }
            }
        }
    }

    [Fact]
    public void Desert_and_beach_share_no_route()
    {
        // Legs are compared as ordered pairs of exact points, so only a leg with the same start
        // and the same end counts as shared; the same road ridden the other way does not.
        var desert = CampaignTable.All.Single(c => c.Name == "Desert").Levels.SelectMany(Legs).ToHashSet();
        var beach = CampaignTable.All.Single(c => c.Name == "Beach").Levels.SelectMany(Legs);

        Assert.DoesNotContain(beach, desert.Contains);
    }

    [Fact]
    public void Every_mission_component_is_placed_in_some_level()
    {
        var placed = new HashSet<Type>();
        for (var mode = 0; mode < CampaignTable.All.Length; mode++)
        {
            // One run per mode is enough, because AllLevelsData holds the content of each level in
            // it, also those not being played.
            using var run = GameplayFixture.StartLevel(mode, 1);
            foreach (var record in run.Level.AllLevelsData)
            {
                foreach (var component in record.Levels!.GetComponentsInChildren<Component>(includeInactive: true))
                {
                    // Keeps the exact runtime type, so placing a subclass does not count as
                    // placing its base class.
                    placed.Add(component.GetType());
                }
            }
        }

        // Kept by hand: a new mission component is covered only once it is added here.
        Type[] kit =
        [
            typeof(SetActiveStatus), typeof(SetActiveStatusMultiObj), typeof(AutoActive), typeof(AutoActiveObjects), typeof(AutoDeActiveObjects),
            typeof(AutoDestroy), typeof(ErrandRun.Game.Mission.Destroy), typeof(AutoTimeScale), typeof(TaskOnTrigger), typeof(AutoTaskUpdate),
            typeof(AutoLevelComplete), typeof(DeathCounter), typeof(DropOffPoint), typeof(ReviveOfferTrigger), typeof(TextTyper), typeof(LevelBounds),
            typeof(DroneAI), typeof(AILook), typeof(AILookUpdated), typeof(ScaryDollAI), typeof(ScaryFX), typeof(Broom),
            typeof(HingeJointConnection), typeof(CameraIndexChange), typeof(CustomInputForATV), typeof(PlayerPosition),
            typeof(ErrandRun.Game.Effects.SetAlpha), typeof(ErrandRun.Game.Effects.FadeCycle),
        ];
        Assert.Empty(kit.Where(t => !placed.Contains(t)).Select(t => t.Name));
    }

    [Fact]
    public void Every_level_has_its_own_steering_win_script_and_most_a_loss_script()
    {
        var proofs = RepositoryFolders.LevelProofs;
        var wins = new List<string>();
        var losses = 0;
        foreach (var campaign in CampaignTable.All)
        {
            for (var level = 1; level <= campaign.Levels.Length; level++)
            {
                // Gives "city-2-" for city level two. The dash at the end keeps level 1 from also
                // matching the loss scripts of a level 10.
                var prefix = $"{campaign.Name.ToLowerInvariant()}-{level}-";
                var win = Path.Combine(proofs, prefix + "win.txt");
                Assert.True(File.Exists(win), $"no win script for {campaign.Name} level {level}");
                // The whole text is kept so that a script copied from another level shows up as a
                // duplicate below.
                wins.Add(File.ReadAllText(win));
                losses += Directory.GetFiles(proofs, prefix + "loss-*.txt").Length;
            }
        }

        Assert.Equal(wins.Count, wins.Distinct().Count());
        // Matched as plain text, so the spaces around a key matter: without them "hold A" would
        // also match a longer key name.
        string[] steering = [" hold A ", " hold D ", " hold Left ", " hold Right ", " drag ", "steer towards ", "ride to "];
        // Up to four levels may be won without any of these commands; one more makes the test
        // fail.
        Assert.True(wins.Count(w => steering.Any(w.Contains)) >= wins.Count - 4, "a designed level is won without steering");
        Assert.True(losses >= 24, $"{losses} loss scripts");
    }

    // A word at the start of a word of the story ("drones" names a drone; "glitter" names no litter).
    private static bool Names(string story, string word) =>
        System.Text.RegularExpressions.Regex.IsMatch(story, @"\b" + System.Text.RegularExpressions.Regex.Escape(word), System.Text.RegularExpressions.RegexOptions.IgnoreCase);

    // What can report a task done: its own triggers and timers, or, on the last one, the level's end.
    private static bool Reports(SceneObject task) =>
        task.GetComponentsInChildren<TaskOnTrigger>(includeInactive: true).Count > 0
        || task.GetComponentsInChildren<AutoTaskUpdate>(includeInactive: true).Count > 0
        || task.GetComponentsInChildren<Broom>(includeInactive: true).Count > 0
        || task.GetComponentsInChildren<AutoLevelComplete>(includeInactive: true).Count > 0
        || task.GetComponentsInChildren<DropOffPoint>(includeInactive: true).Count > 0
        || Descendants(task).Any(o => o.Name == "TaskUpdate" || o.Tag == "Win");

    /// <summary>
    /// Goes depth first and gives each child before its own children. The root is not included, so
    /// a task's own name or tag does not count as its report.
    /// </summary>
    private static IEnumerable<SceneObject> Descendants(SceneObject root)
    {
        for (var i = 0; i < root.Transform.ChildCount; i++)
        {
            var child = root.Transform.GetChild(i).Object;
            yield return child;
            foreach (var below in Descendants(child))
            {
                yield return below;
            }
        }
    }

    // Every strip a coin may lie on: the route's legs, and the side roads, detours and bonus runs.
    private static List<(Vector3 From, Vector3 To, float Reach)> Strips(LevelPlan plan, Campaign campaign)
    {
        var line = plan.Line;
        // Neighbouring points make the legs: four points give three strips. A coin may lie
        // anywhere across the road, so the reach is half its width.
        var strips = Enumerable.Range(1, line.Length - 1).Select(i => (line[i - 1], line[i], campaign.Path().Width / 2f)).ToList();
        foreach (var piece in plan.Pieces)
        {
            // Pieces without a side road give null here and fall through to the bonus case; the
            // rest add no strip.
            if (RouteCorridors.SideRoad(piece) is { } road)
            {
                strips.Add((road.From, road.To, 3f));
            }
            else if (piece is Bonus bonus)
            {
                // A bonus has only a start, a yaw and a length, so its far end is found by going
                // that length in the yaw's direction.
                strips.Add((bonus.At, bonus.At + RouteCorridors.Direction(bonus.Yaw) * bonus.Length, 3f));
            }
        }

        return strips;
    }

    /// <summary>
    /// Height is ignored, so a coin above a ramp still counts as on the road. A point exactly at
    /// the reach is inside.
    /// </summary>
    private static bool Near(Vector3 p, Vector3 from, Vector3 to, float reach) =>
        RouteCorridors.Distance(new Vector2(p.X, p.Z), new Vector2(from.X, from.Z), new Vector2(to.X, to.Z)) <= reach;

    /// <summary>
    /// Pairs each point with the next; the last has no partner and Zip drops it.
    /// </summary>
    private static IEnumerable<(Vector3, Vector3)> Legs(LevelPlan plan) => plan.Line.Zip(plan.Line.Skip(1));

    /// <summary>
    /// Measured in three dimensions, so a climb adds to the length. The points (0, 0, 0), (0, 0,
    /// 100) and (50, 0, 100) give 100 + 50 = 150.
    /// </summary>
    private static float Length(Vector3[] line) => line.Zip(line.Skip(1)).Sum(l => Vector3.Distance(l.First, l.Second));
}
