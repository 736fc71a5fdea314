/*
 * Holds the data for riding through town streets: the mode's card, daylight, road style and eight
 * level plans, in one Campaign object. CampaignTable.All lists it first, so it is mode 0 and also
 * what CampaignTable.For returns for a negative mode. CampaignTable.Records copies each plan's
 * TimeLimit and Medals into a level record, while Campaign.ArchPoint places an arch from the two
 * ends of a leg. Routes, pieces and hazards share one set of world coordinates and are matched
 * only by their numbers, so a street that moves must take its obstacles and hint texts with it.
 */
using System.Numerics;
using ErrandRun.Engine.Rendering;
using ErrandRun.Scenes.Gameplay.Levels;
using ErrandRun.Scenes.Gameplay.Levels.Districts;
using ErrandRun.Scenes.Gameplay.Levels.Pieces;
using ErrandRun.Scenes.Gameplay.World;
using ErrandRun.Scenes.ModeSelection;

namespace ErrandRun.Scenes.Gameplay.Campaigns;

/// <summary>The City, ridden: junctions and crossings, roadworks, red lights, rush hour.</summary>
public static class City
{
    /// <summary>
    /// No level here sets Start, so all eight use LevelPlan's own, and each first Route point lies
    /// on x 0. A Leg number, like the first number of a RedLights entry, is the index of the Route
    /// point the leg ends at: level 7's van, Leg = 3 at x 110, is between Route[2] at x 70 and
    /// Route[3] at x 150. Yaw follows the direction of travel, 0 for +Z, 90 for +X and -90 for -X.
    /// Level 4's dead end has -90 at the corner (-70, 90), so it runs straight on where the route
    /// turns right.
    /// </summary>
    public static readonly Campaign Campaign = new()
    {
        Theme = new("City", "Downtown rush hour", Color.FromHex("#3559C7"), Color.FromHex("#1B2A5C"), Color.FromHex("#2A3347"), Color.FromHex("#0F1836")),
        Look = CityWorld.Sky,
        Scenery = CityWorld.Instance,
        Path = () => new PathStyle(WorldTextures.Asphalt, Color.FromHex("#C9CDD3"), 12f, Color.FromHex("#F2F2EE")),
        Levels =
        [
            // 1: one turn, taught by the controls prompt.
            new()
            {
                // Medal times rise and stay within the TimeLimit where there is one: 74.5 of 75 in
                // level 7, 73 of 73 in level 8. Roadworks sit 3.5 to one side of the street's
                // line, so the sign of x must agree with the hint: -3.5 in level 3 says keep
                // right, +3.5 in level 7 keep left. Cameras, lamps and the sign stand 6 to 7 off
                // the line. Short legs crowd the arches: level 6's second leg is 60 long, so
                // ArchPoint puts its arch at most 60 - 8 = 52 before the corner, however long the
                // cue distance is.
                Medals = new(19.5f, 22.5f, 26.5f),
                District = new("Financial district", DistrictStyle.Downtown, Color.FromHex("#3D7DD8")),
                Story = "Your first day at Errand Run! Tap W to get rolling, ride up the street, turn right with D at the blue checkpoint and drop the parcel at the glowing marker.",
                Route = [new(0f, 0f, 100f), new(70f, 0f, 100f)],
                Hints = ["Tap W to ride - up the street to the blue arch", "Right at the arch (D) - then to the glowing marker"],
                ShowsControlsPrompt = true,
                Pieces =
                [
                    new StartBanner(new(0f, 0f, 10f)),
                    new HangingSign(new(6.2f, 0f, 40f)),
                ],
            },

            // 2: against the clock, a left and a right; coins down the side street cost time.
            new()
            {
                Medals = new(36.5f, 42f, 49.5f),
                District = new("Market street", DistrictStyle.Market, Color.FromHex("#D9443A")),
                Story = "Express order! The customer pays extra if it arrives before the clock runs out: left at the first checkpoint, right at the next. Coins glitter down the side street if you dare the detour.",
                Time = TimeOfDay.Dawn,
                TimeLimit = 67f,
                Route = [new(0f, 0f, 150f), new(-80f, 0f, 150f), new(-80f, 0f, 250f)],
                Hints = ["Hurry! Up the main street", "Left at the arch (A)", "Right at the arch (D) - the marker is ahead"],
                Pieces =
                [
                    new Detour(new(0f, 0f, 150f), Yaw: 0f, Length: 45f),
                    new WatchingCamera(new(-86.6f, 0f, 190f)),
                ],
            },

            // 3: the left lane dug up along the main street, then a red light on the cross street.
            new()
            {
                Medals = new(41.5f, 48f, 56.5f),
                District = new("Dockside", DistrictStyle.Docks, Color.FromHex("#E0A030")),
                Story = "Roadworks and red lights today. The left lane of the main street is dug up - keep right or the job is off - then wait for green on the cross street before you ride on.",
                Time = TimeOfDay.Rain,
                Route = [new(0f, 0f, 200f), new(110f, 0f, 200f)],
                Hints = ["Roadworks ahead - keep to the right lane", "Right at the crossing (D) - wait for the green light"],
                Hazards = [(new Vector3(-3.5f, 0f, 92f), new Vector2(5f, 26f))],
                RedLights = [(1, 0.45f, 16f)],
                Pieces = [new Lamp(new(-7f, 4.5f, 92f))],
            },

            // 4: loaded first; a walled-off road straight on at the second corner, bonus coins later.
            new()
            {
                Medals = new(47f, 54.5f, 63.5f),
                District = new("Riverside park", DistrictStyle.Park, Color.FromHex("#5BA84A")),
                Story = "A birthday cake for the other end of town. Wait while dispatch loads it, then mind the dead end straight on at the second checkpoint. Bonus coins pop up on the way - deliver before the clock runs out.",
                TimeLimit = 75f,
                LoadingSeconds = 3f,
                Route = [new(0f, 0f, 90f), new(-70f, 0f, 90f), new(-70f, 0f, 200f), new(40f, 0f, 200f)],
                Hints = ["Careful with the cake - to the first arch", "Left at the arch (A)", "Right at the arch (D) - not into the dead end", "Right onto the cross street (D)"],
                Pieces =
                [
                    new DeadEnd(new(-70f, 0f, 90f), Yaw: -90f, Length: 45f),
                    new Bonus(new(-70f, 0.6f, 125f), Yaw: 0f, Length: 40f, Seconds: 3f) { Leg = 2 },
                ],
            },

            // 5: a van unloading across the second street, oil on the last one.
            new()
            {
                Medals = new(38.8f, 45f, 52.5f),
                District = new("Business quarter", DistrictStyle.Downtown, Color.FromHex("#C9A24A")),
                Story = "The boss needs his keys back before the meeting. A van is unloading across the second street - it will be gone in a moment - and there is oil on the road after the last checkpoint: steer round it.",
                Time = TimeOfDay.Haze,
                TimeLimit = 58f,
                Route = [new(0f, 0f, 120f), new(80f, 0f, 120f), new(80f, 0f, 270f)],
                Hints = ["The keys! Up the street", "Right at the arch (D) - the van is moving off", "Left at the arch (A) - oil ahead, steer round it"],
                Spills = [(new Vector3(80f, 0f, 200f), new Vector2(5f, 9f))],
                Pieces = [new Van(new(45f, 0f, 120f), Yaw: 90f, Seconds: 8f) { Leg = 1 }],
            },

            // 6: a zig-zag to a door and a hand-over; cones come out on the way.
            new()
            {
                Medals = new(39.1f, 45f, 53f),
                District = new("Garden row", DistrictStyle.Residential, Color.FromHex("#2E9C8F")),
                Story = "Medicine for old Mrs. Lee. Cones close a lane on the way and a camera keeps watch. At her door, wait while she signs for the parcel - before the clock runs out.",
                Time = TimeOfDay.Dawn,
                TimeLimit = 55f,
                Route = [new(0f, 0f, 70f), new(-60f, 0f, 70f), new(-60f, 0f, 170f), new(30f, 0f, 170f)],
                Hints = ["Medicine for Mrs. Lee - steady now", "Left at the arch (A)", "Right at the arch (D) - cones coming out", "Right at the arch (D) - her door is ahead"],
                HandoverSeconds = 3f,
                GoalWidth = 10f,
                Pieces =
                [
                    new Closure(new(-63.5f, 0f, 95f), Yaw: 0f, Length: 30f, Seconds: 2f) { Leg = 2 },
                    new WatchingCamera(new(-66.6f, 0f, 120f)),
                ],
            },

            // 7: rush hour - everything so far, with a tight clock.
            new()
            {
                Medals = new(55.1f, 63.5f, 74.5f),
                District = new("Old market", DistrictStyle.Market, Color.FromHex("#F08A24")),
                Story = "Rush hour! Roadworks in the right lane, a red light, a van double-parked and oil near the end. Weave through and deliver the flowers before the clock runs out.",
                Time = TimeOfDay.Dusk,
                TimeLimit = 75f,
                Route = [new(0f, 0f, 100f), new(70f, 0f, 100f), new(70f, 0f, 200f), new(150f, 0f, 200f), new(150f, 0f, 300f)],
                Hints = ["Rush hour! Keep left of the roadworks", "Right at the arch (D)", "Left at the arch (A) - red light ahead", "Right at the arch (D) - mind the van", "Left at the arch (A) - oil on the road"],
                Hazards = [(new Vector3(3.5f, 0f, 40f), new Vector2(5f, 22f))],
                Spills = [(new Vector3(150f, 0f, 262f), new Vector2(5f, 9f))],
                RedLights = [(2, 0.5f, 15f)],
                Pieces =
                [
                    new Van(new(110f, 0f, 200f), Yaw: 90f, Seconds: 8f) { Leg = 3 },
                    new WatchingCamera(new(6.6f, 0f, 20f)),
                    new WatchingCamera(new(76.6f, 0f, 160f)),
                ],
            },

            // 8: the finale - three doors on the last street, left and right.
            new()
            {
                Medals = new(57f, 66f, 73f),
                District = new("Maple avenue", DistrictStyle.Residential, Color.FromHex("#D9443A")),
                Story = "The last errand of the week: the big delivery. Three addresses on the last street, doors on both sides - stop at every door's marker before the clock runs out!",
                Time = TimeOfDay.Night,
                TimeLimit = 73f,
                Route = [new(0f, 0f, 120f), new(-60f, 0f, 120f), new(-60f, 0f, 200f), new(60f, 0f, 200f), new(60f, 0f, 360f)],
                Hints = ["The big delivery! Up the street", "Left at the arch (A)", "Right at the arch (D)", "Right onto the cross street (D)", "Left at the arch (A) - three doors to go"],
                DropOffs = [new(64.5f, 0f, 250f), new(55.5f, 0f, 295f), new(64.5f, 0f, 340f)],
                Pieces =
                [
                    new Detour(new(-60f, 0f, 120f), Yaw: -90f, Length: 40f),
                    new Lamp(new(66f, 4.5f, 295f)),
                ],
            },
        ],
    };
}
