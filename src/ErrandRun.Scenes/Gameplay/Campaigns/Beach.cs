/*
 * Holds the data for riding along a sea front: the mode's card, daylight, ground style and eight
 * level plans, in one Campaign object. CampaignTable.All lists it fourth, so it answers to mode 3.
 * CampaignTable.Records turns each plan's TimeLimit and Medals into a level record, and Campaign
 * works out where a checkpoint arch stands from the two ends of a leg. Positions are written out
 * in world coordinates, so moving a Route point means moving the pieces, hazards and spills on its
 * legs by hand and checking the hint texts.
 */
using System.Numerics;
using ErrandRun.Engine.Rendering;
using ErrandRun.Scenes.Gameplay.Levels;
using ErrandRun.Scenes.Gameplay.Levels.Districts;
using ErrandRun.Scenes.Gameplay.Levels.Pieces;
using ErrandRun.Scenes.Gameplay.World;
using ErrandRun.Scenes.ModeSelection;

namespace ErrandRun.Scenes.Gameplay.Campaigns;

/// <summary>The Beach, ridden: the boardwalk and the promenade, sand dunes, the broom clean-up, piers out over the sea.</summary>
public static class Beach
{
    /// <summary>
    /// Records stores a plan's array index as ClimateNum, so reordering the levels gives each plan
    /// another record. Look and Scenery are read while this field is being set, so code they run
    /// that reads Campaign back would find null. Path is a delegate, so the plank texture is not
    /// fetched until it is called. Legs count from 0 at Start: level 6's van, with Leg = 2 and z
    /// 222, stands between Route[1] at z 190 and Route[2] at z 320. Hints keep step with Route, one
    /// per leg, and from the second on each names the turn that opens its leg.
    /// </summary>
    public static readonly Campaign Campaign = new()
    {
        Theme = new("Beach", "Sun, surf and parcels", Color.FromHex("#1FA39A"), Color.FromHex("#8FD6F0"), Color.FromHex("#F2DDA4"), Color.FromHex("#2E86DE")),
        Look = BeachWorld.Sky,
        Scenery = BeachWorld.Instance,
        Path = () => new PathStyle(WorldTextures.Planks, Color.FromHex("#E8CFA0"), 10f, Color.FromHex("#FFFFFF")),
        Levels =
        [
            // 1: up the boardwalk and one left turn, taught by the controls prompt.
            new()
            {
                // Medal times rise, and where a level has a TimeLimit the last medal is no later
                // than it: 55.5 of 75 in level 2, 58 of 58 in level 8. This ride is 120 + 55 = 175
                // m, or 8.75 s at the top speed of 20 m/s, so 20 s leaves room for setting off and
                // turning. Riding towards +Z, left is -X, hence the A key at z 80. Spills lie with
                // their long side along the leg: (9, 5) where level 4 runs along X, (5, 9) where
                // level 7 runs along Z. Level 8's huts alternate 4.5 either side of x -40.
                Medals = new(20f, 23f, 27f),
                District = new("Boardwalk", DistrictStyle.Boardwalk, Color.FromHex("#E8453C")),
                Story = "Sun, surf and parcels! Tap W to roll along the boardwalk, turn left with A at the blue checkpoint and drop the sun cream at the glowing marker by the huts.",
                Start = new(0f, 0.1f, -40f),
                Route = [new(0f, 0f, 80f), new(-55f, 0f, 80f)],
                Hints = ["Tap W to ride - along the boardwalk", "Left at the arch (A) - to the glowing marker"],
                ShowsControlsPrompt = true,
                Pieces = [new StartBanner(new(0f, 0f, -28f))],
            },

            // 2: ice cream against the clock, past a sprinkler that turns to soak you.
            new()
            {
                Medals = new(41f, 47.5f, 55.5f),
                District = new("Cliff walk", DistrictStyle.Cliffs, Color.FromHex("#B08B5E")),
                Story = "Ice cream for the lifeguards - before it melts! The sprinkler on the lawn turns to soak you as you pass; bear right and left along the promenade before the clock runs out.",
                Time = TimeOfDay.Haze,
                TimeLimit = 75f,
                Start = new(-100f, 0.1f, -40f),
                Route = [new(-100f, 0f, 120f), new(-30f, 0f, 190f), new(-30f, 0f, 300f)],
                Hints = ["Hurry! Along the promenade", "Bear right at the arch (D)", "Bear left at the arch (A) - the marker is ahead"],
                Pieces = [new Sprinkler(new(-93f, 0f, 60f))],
            },

            // 3: clean-up day - the broom sweeps the litter off the boardwalk first.
            new()
            {
                Medals = new(38.8f, 45f, 52.5f),
                District = new("Dune beach", DistrictStyle.SandDunes, Color.FromHex("#E2C68A")),
                Story = "Beach clean-up day! Your sweeper has a broom fitted at the front: ride over every patch of litter on the boardwalk until the bar is full, then report to the lifeguard hut before the clock runs out.",
                Time = TimeOfDay.Dawn,
                TimeLimit = 66f,
                Start = new(0f, 0.1f, -40f),
                Route = [new(0f, 0f, 150f), new(-70f, 0f, 150f), new(-70f, 0f, 240f)],
                Hints = ["Beach clean! Now on to the first arch", "Left at the arch (A)", "Right at the arch (D) - the hut is ahead"],
                // The last patch well short of the first arch: at full speed the sweep is done and the arch's task shows before it is reached.
                Litter = [new(0f, 0f, -20f), new(0.4f, 0f, -4f), new(-0.4f, 0f, 12f), new(0.3f, 0f, 28f), new(-0.3f, 0f, 44f), new(0f, 0f, 60f)],
            },

            // 4: out along the pier for the fish, round the oil on the sand.
            new()
            {
                Medals = new(28.4f, 33f, 38.5f),
                District = new("Fishing harbour", DistrictStyle.Harbour, Color.FromHex("#C0392B")),
                Story = "Fresh fish from the end of the pier! Dispatch loads the cool box, then ride right out along the pier over the sea - mind the oil the boat crew spilled on the way.",
                Time = TimeOfDay.Rain,
                Start = new(-20f, 0.1f, -40f),
                LoadingSeconds = 3f,
                Route = [new(-20f, 0f, 60f), new(90f, 0f, 60f)],
                Hints = ["Down to the pier", "Right at the arch (D) - oil ahead, then out along the pier"],
                Spills = [(new Vector3(15f, 0f, 60f), new Vector2(9f, 5f))],
                Pieces = [new Pier(new(36f, 0f, 60f), Yaw: 90f, Length: 60f)],
            },

            // 5: surf boards - over a sand dune ramp, past the huts, coins on a detour.
            new()
            {
                Medals = new(39.9f, 46f, 54f),
                District = new("Marram dunes", DistrictStyle.SandDunes, Color.FromHex("#D9C27A")),
                Story = "Surf boards for the surf school. Over the sand dune ramp, right and left past the beach huts before the clock runs out; coins glint on the detour by the huts.",
                TimeLimit = 60f,
                Start = new(-150f, 0.1f, -40f),
                Route = [new(-150f, 0f, 100f), new(-80f, 0f, 100f), new(-80f, 0f, 250f)],
                Hints = ["Over the sand dune ramp", "Right at the arch (D)", "Left at the arch (A) - past the huts"],
                Pieces =
                [
                    new Ramp(new(-150f, 0f, 40f), Yaw: 0f, Height: 1f),
                    new Detour(new(-80f, 0f, 100f), Yaw: 90f, Length: 40f),
                    new Sprinkler(new(-86f, 0f, 180f)),
                ],
            },

            // 6: the lifeguards' whistle - quicksand by the boardwalk, an ice-cream van, a gate.
            new()
            {
                Medals = new(49.9f, 57.5f, 67.5f),
                District = new("Lifeguard beach", DistrictStyle.SurfBeach, Color.FromHex("#E8453C")),
                Story = "The lifeguards need a new whistle, fast. Keep right of the quicksand by the boardwalk - it swallows bikes whole - bear left up the promenade, wait for the ice-cream van to move off and for the gate to lift, and on to the tower before the clock runs out.",
                Time = TimeOfDay.Dawn,
                TimeLimit = 71f,
                Start = new(0f, 0.1f, -40f),
                Route = [new(0f, 0f, 100f), new(-90f, 0f, 190f), new(-90f, 0f, 320f)],
                Hints = ["Quicksand ahead - keep right", "Bear left at the arch (A)", "Bear right at the arch (D) - van and gate ahead"],
                Hazards = [(new Vector3(-3.5f, 0f, 35f), new Vector2(5f, 22f))],
                Pieces =
                [
                    new Van(new(-90f, 0f, 222f), Yaw: 0f, Seconds: 8f) { Leg = 2 },
                    new Gate(new(-90f, 0f, 260f), Seconds: 17f) { Leg = 2 },
                ],
            },

            // 7: sunset party on the second pier - cones, oil, lamps coming on.
            new()
            {
                Medals = new(44.3f, 51f, 60f),
                District = new("North harbour", DistrictStyle.Harbour, Color.FromHex("#F2B33D")),
                Story = "Sunset party at the end of the north pier! Bear right off the sand, cones close the promenade's sea side, steer round the oil, and out along the pier under the lamps before the clock runs out.",
                Time = TimeOfDay.Dusk,
                TimeLimit = 61f,
                Start = new(-60f, 0.1f, -40f),
                Route = [new(-60f, 0f, 60f), new(0f, 0f, 120f), new(0f, 0f, 250f), new(85f, 0f, 250f)],
                Hints = ["Party time! Across the sand", "Bear right at the arch (D)", "Bear left at the arch (A) - oil on the promenade", "Right at the arch (D) - out along the pier"],
                Spills = [(new Vector3(0f, 0f, 195f), new Vector2(5f, 9f))],
                Pieces =
                [
                    new Closure(new(4f, 0f, 140f), Yaw: 0f, Length: 30f, Seconds: 2f) { Leg = 2 },
                    new Pier(new(36f, 0f, 250f), Yaw: 90f, Length: 55f),
                    new Lamp(new(60f, 3f, 255f)),
                    new Lamp(new(80f, 3f, 245f)),
                ],
            },

            // 8: the finale - three huts along the last boardwalk, both sides.
            new()
            {
                Medals = new(45.3f, 52.5f, 58f),
                District = new("Festival ground", DistrictStyle.Festival, Color.FromHex("#FF5FA8")),
                Story = "The beach festival! Three addresses - the huts along the last stretch of boardwalk, on both sides - stop at every hut's marker before the clock runs out!",
                Time = TimeOfDay.Night,
                TimeLimit = 58f,
                Start = new(-120f, 0.1f, -40f),
                Route = [new(-120f, 0f, 60f), new(-40f, 0f, 60f), new(-40f, 0f, 360f)],
                Hints = ["Festival night! Along the sand", "Right at the arch (D)", "Left at the arch (A) - three huts to go"],
                DropOffs = [new(-35.5f, 0f, 150f), new(-44.5f, 0f, 220f), new(-35.5f, 0f, 290f)],
                Pieces = [new Sprinkler(new(-47f, 0f, 120f))],
            },
        ],
    };
}
