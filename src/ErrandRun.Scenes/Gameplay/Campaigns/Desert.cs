/*
 * Defines the desert campaign as plain data: one shared Campaign object with its theme, sky,
 * scenery, road style and eight levels. No method here drives the play; the values are handed over
 * through the Campaign field. Each level lays its road from Start through the Route points in
 * order, and Hints holds one line for each Route point, so adding or removing a point means doing
 * the same to the hints. Pieces, Spills, Hazards and DropOffs carry their own world coordinates
 * instead of offsets from the road, so a shifted Route leaves them behind unless they are moved
 * with it.
 */
using System.Numerics;
using ErrandRun.Engine.Rendering;
using ErrandRun.Scenes.Gameplay.Levels;
using ErrandRun.Scenes.Gameplay.Levels.Districts;
using ErrandRun.Scenes.Gameplay.Levels.Pieces;
using ErrandRun.Scenes.Gameplay.World;
using ErrandRun.Scenes.ModeSelection;

namespace ErrandRun.Scenes.Gameplay.Campaigns;

/// <summary>The Desert, ridden: long highways bearing off at shallow angles, dune ramps, heat haze, drones, crossing gates.</summary>
public static class Desert
{
    /// <summary>
    /// Built once, when the static field is initialised, so DesertWorld.Sky and
    /// DesertWorld.Instance are read at that moment and everyone who uses the campaign shares the
    /// same object; readonly guards only the reference. Path is a lambda instead:
    /// WorldTextures.Asphalt is not touched until it is called, and each call makes a new
    /// PathStyle. The numbers in the level comments are stored nowhere, so the place in Levels is a
    /// level's only order, and moving an entry makes its comment wrong. The first entry alone sets
    /// ShowsControlsPrompt, so a level put before it would open the campaign without the prompt.
    /// </summary>
    public static readonly Campaign Campaign = new()
    {
        Theme = new("Desert", "Long roads, hot sand", Color.FromHex("#D9822B"), Color.FromHex("#F7B267"), Color.FromHex("#E09A4F"), Color.FromHex("#C97A35")),
        Look = DesertWorld.Sky,
        Scenery = DesertWorld.Instance,
        Path = () => new PathStyle(WorldTextures.Asphalt, Color.FromHex("#B7AFA4"), 12f, Color.FromHex("#F4C430")),
        Levels =
        [
            // 1: one long highway and a shallow bend, taught by the controls prompt.
            new()
            {
                // The three Medals values rise in every level, and where a TimeLimit is set the
                // third never exceeds it: level 5 has 75 against 83, and level 8 has exactly 67
                // against 67, so lowering that limit alone would break the rule. Leg counts from
                // zero, with leg n ending at Route[n]: in level 6, Leg = 2 runs from (0, 200) to
                // (0, 300) in x and z, and its gate stands at z = 245 between them. Level 5's dead
                // end repeats the position of Route[0], (0, 140), so the two must be moved
                // together.
                Medals = new(33.7f, 39f, 45.5f),
                District = new("Sandsea", DistrictStyle.Dunes, Color.FromHex("#8A6A45")),
                Story = "Welcome to the desert run! Tap W and let the bike roll down the long highway, then bear right with D at the blue checkpoint to the glowing marker.",
                Start = new(0f, 0.1f, -40f),
                Route = [new(0f, 0f, 160f), new(70f, 0f, 230f)],
                Hints = ["Tap W to ride - down the long highway", "Bear right at the arch (D) - the marker is ahead"],
                ShowsControlsPrompt = true,
                Pieces = [new StartBanner(new(0f, 0f, -28f))],
            },

            // 2: a crossing gate on the highway, then left and right bends against the clock.
            new()
            {
                Medals = new(63.6f, 73.5f, 86f),
                District = new("Red canyon", DistrictStyle.Canyon, Color.FromHex("#C25B3A")),
                Story = "Express across the desert! A train crossing gate is down on the long highway - wait for it to lift - then bear left and right through the dunes before the clock runs out.",
                Time = TimeOfDay.Dawn,
                TimeLimit = 117f,
                Start = new(0f, 0.1f, -40f),
                Route = [new(0f, 0f, 220f), new(-100f, 0f, 320f), new(-100f, 0f, 440f)],
                Hints = ["Hurry! The crossing gate is down ahead", "Bear left at the arch (A)", "Bear right at the arch (D) - the marker is ahead"],
                Pieces = [new Gate(new(0f, 0f, 120f), Seconds: 24f) { Leg = 0 }],
            },

            // 3: filmed rally stage: drones over the last highway, heat haze; leaving the stage fails it.
            new()
            {
                Medals = new(56.4f, 65f, 76.5f),
                District = new("Rally dunes", DistrictStyle.Dunes, Color.FromHex("#E8453C")),
                Story = "The desert rally is being filmed today: survey drones buzz over the last highway and the heat haze slows everything down. Stay on the course - ride off it and the take is ruined.",
                Time = TimeOfDay.Haze,
                Start = new(-60f, 0.1f, -50f),
                Route = [new(-60f, 0f, 120f), new(40f, 0f, 220f), new(40f, 0f, 420f)],
                Hints = ["Rally stage! Stay on the course", "Bear right at the arch (D) - into the heat haze", "Bear left at the arch (A) - drones overhead"],
                LeavingFails = true,
                Pieces =
                [
                    new SlowMotion(Factor: 0.8f) { Leg = 1 },
                    new Drones(new(40f, 0f, 230f), Yaw: 0f),
                ],
            },

            // 4: loaded at the depot, over a dune ramp, then round an oil spill.
            new()
            {
                Medals = new(55.2f, 63.5f, 75f),
                District = new("Copper mine", DistrictStyle.MiningSite, Color.FromHex("#A4532E")),
                Story = "Pick-up at the depot: dispatch loads the crate, then it is over the dune ramp on the highway, left at the checkpoint, and round the oil a broken-down truck left behind.",
                Start = new(0f, 0.1f, -40f),
                LoadingSeconds = 3f,
                Route = [new(0f, 0f, 200f), new(-90f, 0f, 200f), new(-90f, 0f, 330f)],
                Hints = ["Over the dune ramp", "Left at the arch (A)", "Right at the arch (D) - oil ahead, steer round it"],
                Spills = [(new Vector3(-90f, 0f, 270f), new Vector2(5f, 9f))],
                Pieces = [new Ramp(new(0f, 0f, 70f), Yaw: 0f, Height: 1.2f)],
            },

            // 5: road crews in the left lane; the old road straight on is a dead end.
            new()
            {
                Medals = new(55.2f, 63.5f, 75f),
                District = new("Gorge road", DistrictStyle.Canyon, Color.FromHex("#9E6A9A")),
                Story = "Road crews are resurfacing the highway: the roadworks close the left lane - keep right or the job is off - and the old road straight on at the first checkpoint is a dead end. Beat the clock.",
                Time = TimeOfDay.Dusk,
                TimeLimit = 83f,
                Start = new(0f, 0.1f, -40f),
                Route = [new(0f, 0f, 140f), new(70f, 0f, 210f), new(70f, 0f, 330f), new(0f, 0f, 400f)],
                Hints = ["Roadworks! Keep to the right lane", "Bear right at the arch (D) - not the dead end", "Bear left at the arch (A)", "Bear left at the arch (A) - to the marker"],
                Hazards = [(new Vector3(-3.5f, 0f, 60f), new Vector2(5f, 26f))],
                Pieces =
                [
                    new DeadEnd(new(0f, 0f, 140f), Yaw: 0f, Length: 50f),
                    new WatchingCamera(new(-6.6f, 0f, 20f)),
                ],
            },

            // 6: a convoy watched by drones, a crossing gate at the old railway, a turn at the oasis.
            new()
            {
                Medals = new(58.1f, 67f, 78.5f),
                District = new("Palm springs", DistrictStyle.Oasis, Color.FromHex("#3D9FD8")),
                Story = "Medical supplies for the oasis clinic. Drones follow the convoy, a crossing gate closes the road at the old railway - wait for it - and the clock is ticking.",
                Time = TimeOfDay.Dawn,
                TimeLimit = 82f,
                Start = new(-100f, 0.1f, -50f),
                Route = [new(-100f, 0f, 100f), new(0f, 0f, 200f), new(0f, 0f, 300f), new(90f, 0f, 300f)],
                Hints = ["The clinic is waiting - up the highway", "Bear right at the arch (D) - drones overhead", "Bear left at the arch (A) - the crossing gate", "Right at the oasis (D) - to the marker"],
                Pieces =
                [
                    new Drones(new(-100f, 0f, 0f), Yaw: 0f) { Leg = 0 },
                    new Gate(new(0f, 0f, 245f), Seconds: 14f) { Leg = 2 },
                ],
            },

            // 7: a heatwave - a ramp, the haze, oil on the last highway, a tight clock.
            new()
            {
                Medals = new(56.5f, 65f, 76.5f),
                District = new("Mirage pools", DistrictStyle.Oasis, Color.FromHex("#2E9C8F")),
                Story = "A heatwave! The heat haze over the dunes slows everything down. Over the dune ramp, round the oil on the last highway, to the marker before the clock runs out.",
                Time = TimeOfDay.Haze,
                TimeLimit = 84f,
                Start = new(100f, 0.1f, -50f),
                Route = [new(100f, 0f, 150f), new(0f, 0f, 250f), new(0f, 0f, 420f)],
                Hints = ["Heatwave! Over the dune ramp", "Bear left at the arch (A) - heat haze", "Bear right at the arch (D) - oil on the road"],
                Spills = [(new Vector3(0f, 0f, 335f), new Vector2(5f, 9f))],
                Pieces =
                [
                    new Ramp(new(100f, 0f, 60f), Yaw: 0f, Height: 1.5f),
                    new SlowMotion(Factor: 0.75f) { Leg = 1 },
                ],
            },

            // 8: the finale - three outposts on the old highway, drones watching.
            new()
            {
                Medals = new(52.4f, 60.5f, 67f),
                District = new("Old outposts", DistrictStyle.Outpost, Color.FromHex("#FFC46A")),
                Story = "The big desert round: three addresses at the outposts along the old highway, doors on both sides of the road, and drones watching from above. Deliver all three before the clock runs out!",
                Time = TimeOfDay.Night,
                TimeLimit = 67f,
                Start = new(0f, 0.1f, -40f),
                Route = [new(0f, 0f, 120f), new(-80f, 0f, 200f), new(-80f, 0f, 460f)],
                Hints = ["The big round! Up the highway", "Bear left at the arch (A)", "Bear right at the arch (D) - three outposts to go"],
                DropOffs = [new(-75.5f, 0f, 280f), new(-84.5f, 0f, 340f), new(-75.5f, 0f, 400f)],
                Pieces = [new Drones(new(-80f, 0f, 250f), Yaw: 0f) { Leg = 2 }],
            },
        ],
    };
}
