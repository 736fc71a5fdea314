/*
 * Defines the subway campaign as plain data: one shared Campaign object, marked OnFoot, with its
 * theme, look, scenery, walkway style and eight levels. Each level is a walk from Start through
 * the Route points, with one hint for each point in the same order. The routes change sides
 * between platforms near x = -12 and x = 0 or 2, either on a slant over the track bed or straight
 * across by the stairs. Ghosts, dolls, lamps, pits and kiosks are placed in world coordinates
 * along those same lines, so a route and the things on it have to be changed together.
 */
using System.Numerics;
using ErrandRun.Engine.Rendering;
using ErrandRun.Scenes.Gameplay.Levels;
using ErrandRun.Scenes.Gameplay.Levels.Districts;
using ErrandRun.Scenes.Gameplay.Levels.Pieces;
using ErrandRun.Scenes.Gameplay.World;
using ErrandRun.Scenes.ModeSelection;

namespace ErrandRun.Scenes.Gameplay.Campaigns;

/// <summary>
/// The Subway, on foot: two platforms either side of the track, crossings of the track bed and
/// footbridge stairs, fenced-off works, and the night shifts with the doll and the ghosts.
/// </summary>
public static class Subway
{
    /// <summary>
    /// Initialised once and shared, with SubwayWorld.Sky and SubwayWorld.Instance read at that
    /// time, while the Path lambda waits to read WorldTextures.Tiles until it is called and returns
    /// a new PathStyle each time. Stairs must face the way the route crosses them: Yaw is -90 in
    /// level 2, where x falls from 2 to -12, 90 in levels 4 and 6, where x rises from -12 to 2, and
    /// 0 in level 8, where the walk runs along rising z. Levels 1 to 7 set GoalWidth to 6; level 8
    /// leaves it out and lists three DropOffs instead.
    /// </summary>
    public static readonly Campaign Campaign = new()
    {
        Theme = new("Subway", "Errands under the city", Color.FromHex("#7B4FC9"), Color.FromHex("#3A2D52"), Color.FromHex("#2B2438"), Color.FromHex("#C9CED6")),
        OnFoot = true,
        Look = SubwayWorld.Sky,
        Scenery = SubwayWorld.Instance,
        Path = () => new PathStyle(WorldTextures.Tiles, Color.FromHex("#F4E3A1"), 2.4f, Color.FromHex("#FFC93C")),
        Levels =
        [
            // 1: along the platform and over the track bed, taught by the controls prompt.
            new()
            {
                // Medals rise from first to third in every level and stay within TimeLimit where
                // there is one; level 7 is close, with 56.5 against 57, and level 8 has 47 for
                // both. Left and right in Hints and Story are typed by hand and depend on the
                // heading. Walking towards rising z, a left turn lowers x, as here from 0 to -9.5.
                // Level 4 walks towards falling z, from 170 to 125, so its left turn raises x from
                // -12 to 2. Mirroring or reversing a route therefore means rewriting its hints,
                // with their A and D keys, and the Yaw of its stairs.
                Medals = new(16.5f, 19f, 22.5f),
                District = new("Central platform", DistrictStyle.StationHall, Color.FromHex("#2F8DEB")),
                Story = "Your first errand on foot! Tap W to walk along the platform, turn left with A at the blue checkpoint, cross the empty track bed and find the glowing marker on the far platform.",
                Start = new(0f, 0.1f, -12f),
                Route = [new(0f, 0f, 25f), new(-9.5f, 0f, 34.5f), new(-9.5f, 0f, 58f)],
                Hints = ["Tap W to walk - along the platform", "Left at the arch (A) - across the track bed", "Right at the arch (D) - to the glowing marker"],
                ShowsControlsPrompt = true,
                GoalWidth = 6f,
            },

            // 2: over the footbridge stairs to the far platform for the last train.
            new()
            {
                Medals = new(32.4f, 37.5f, 44f),
                District = new("North platform", DistrictStyle.StationHall, Color.FromHex("#3A9E57")),
                Story = "Express parcel for the last train! Up the stairs of the footbridge, over the track to the far platform, and to the marker before the clock runs out.",
                Time = TimeOfDay.Dawn,
                TimeLimit = 59f,
                Start = new(2f, 0.1f, -12f),
                Route = [new(2f, 0f, 50f), new(-12f, 0f, 50f), new(-12f, 0f, 120f)],
                Hints = ["Hurry to the footbridge!", "Left at the arch (A) - up the stairs", "Right at the arch (D) - along the far platform"],
                GoalWidth = 6f,
                Pieces = [new Stairs(new(-5.5f, 0f, 50f), Yaw: -90f, Height: 1.5f)],
            },

            // 3: the night shift - the doll and the ghosts beside the dark train.
            new()
            {
                Medals = new(38.3f, 44.5f, 52f),
                District = new("Last-train platform", DistrictStyle.DarkPlatform, Color.FromHex("#8C7BEA")),
                Story = "Night shift. The last train stands dark at the platform and something waits beside it... walk past the doll and the ghosts under the swinging lamp to the marker before the clock runs out - and do not look back.",
                Time = TimeOfDay.Night,
                TimeLimit = 64f,
                Start = new(0f, 0.1f, -12f),
                Route = [new(0f, 0f, 30f), new(-12f, 0f, 42f), new(-12f, 0f, 150f)],
                Hints = ["Night shift - along the platform", "Left at the arch (A) - cross to the dark platform", "Right at the arch (D) - do not look back"],
                GoalWidth = 6f,
                Pieces =
                [
                    new Ghost(new(-12f, 0f, 80f)),
                    new Ghost(new(-12f, 0f, 118f)),
                    new Doll(new(-10.5f, 0f, 100f)),
                    new LampChain(new(-10.5f, 6.2f, 66f)),
                ],
            },

            // 4: from the ticket office at the far end: over the stairs and down the near platform to a door.
            new()
            {
                Medals = new(44.6f, 51.5f, 60.5f),
                District = new("Ticket hall", DistrictStyle.TicketHall, Color.FromHex("#B0553A")),
                Story = "Lost property for the ticket office. Dispatch hands you the bag, you take the footbridge stairs back over the track, and at the office door you wait while they sign for it - before the clock runs out.",
                TimeLimit = 71f,
                Start = new(-12f, 0.1f, 170f),
                LoadingSeconds = 3f,
                Route = [new(-12f, 0f, 125f), new(2f, 0f, 125f), new(2f, 0f, 20f)],
                Hints = ["Down the far platform", "Left at the arch (A) - up the stairs", "Right at the arch (D) - the office door is ahead"],
                GoalWidth = 6f,
                HandoverSeconds = 3f,
                Pieces =
                [
                    new Stairs(new(-5.5f, 0f, 125f), Yaw: 90f, Height: 1.5f),
                    new Lamp(new(0f, 3.5f, 22f)),
                ],
            },

            // 5: track works - two fenced pits on the platform; coins straight on past the last corner.
            new()
            {
                Medals = new(42.5f, 49f, 57.5f),
                District = new("Track works depot", DistrictStyle.Depot, Color.FromHex("#E8453C")),
                Story = "Track works on the platform tonight: two fenced-off pits - walk round them or the job is off - then cross to the far platform. Coins lie straight on past the last checkpoint if you want the detour.",
                Time = TimeOfDay.Night,
                Start = new(0f, 0.1f, -12f),
                Route = [new(0f, 0f, 130f), new(-12f, 0f, 142f), new(-12f, 0f, 172f)],
                Hints = ["Works ahead - walk round the pits", "Left at the arch (A) - across the track", "Right at the arch (D) - to the marker"],
                GoalWidth = 6f,
                Hazards = [(new Vector3(0f, 0f, 40f), new Vector2(3f, 8f)), (new Vector3(0f, 0f, 95f), new Vector2(3f, 8f))],
                Pieces = [new Detour(new(0f, 0f, 130f), Yaw: 0f, Length: 30f)],
            },

            // 6: midnight - the stairs over the tracks, then the ghosts and the doll, against the clock.
            new()
            {
                Medals = new(39.6f, 46f, 53.5f),
                District = new("Service tunnel", DistrictStyle.ServiceTunnel, Color.FromHex("#C9A24A")),
                Story = "Midnight parcel for the station master. Climb the stairs over the tracks, then hurry past the ghosts - the doll is awake tonight - before the clock runs out.",
                Time = TimeOfDay.Night,
                TimeLimit = 56f,
                Start = new(-12f, 0.1f, -12f),
                Route = [new(-12f, 0f, 40f), new(2f, 0f, 40f), new(2f, 0f, 150f)],
                Hints = ["Midnight - along the far platform", "Right at the arch (D) - up the stairs", "Left at the arch (A) - past the ghosts"],
                GoalWidth = 6f,
                Pieces =
                [
                    new Stairs(new(-5.5f, 0f, 40f), Yaw: 90f, Height: 1.5f),
                    new Ghost(new(2f, 0f, 80f)),
                    new Ghost(new(2f, 0f, 118f)),
                    new Doll(new(1.5f, 0f, 100f)),
                    new Lamp(new(2f, 3.5f, 60f)),
                ],
            },

            // 7: rush hour underground - pits and cones on the platform, a camera watching, a tight clock.
            new()
            {
                Medals = new(41.8f, 48.5f, 56.5f),
                District = new("Cross tunnel", DistrictStyle.ServiceTunnel, Color.FromHex("#3D9FD8")),
                Story = "Rush hour under the city! Two pits are fenced off on the platform, cones come out to close the wall side, a camera is watching every step, and the clock is tight.",
                TimeLimit = 57f,
                Start = new(-12f, 0.1f, -12f),
                Route = [new(-12f, 0f, 44f), new(0f, 0f, 56f), new(0f, 0f, 170f)],
                Hints = ["Rush hour! Along the far platform", "Right at the arch (D) - across the track", "Left at the arch (A) - round the pits"],
                GoalWidth = 6f,
                Hazards = [(new Vector3(0f, 0f, 90f), new Vector2(3f, 8f)), (new Vector3(0f, 0f, 135f), new Vector2(3f, 8f))],
                Pieces =
                [
                    new Closure(new(4f, 0f, 100f), Yaw: 0f, Length: 24f, Seconds: 3f) { Leg = 2 },
                    new WatchingCamera(new(-1f, 0f, 70f)),
                ],
            },

            // 8: the finale - three kiosks along the near platform, both sides of the walk.
            new()
            {
                Medals = new(36.4f, 42f, 47f),
                District = new("Kiosk concourse", DistrictStyle.TicketHall, Color.FromHex("#2E9C8F")),
                Story = "The last errand of the week: three addresses - the kiosks along the near platform, on both sides of the walk. Over the stairs, across the track, and stop at every kiosk before the clock runs out!",
                Time = TimeOfDay.Dusk,
                TimeLimit = 47f,
                Start = new(-12f, 0.1f, -12f),
                Route = [new(-12f, 0f, 30f), new(0f, 0f, 42f), new(0f, 0f, 170f)],
                Hints = ["The big round! Over the stairs", "Right at the arch (D) - across the track", "Left at the arch (A) - three kiosks to go"],
                DropOffs = [new(3.5f, 0f, 75f), new(-3.5f, 0f, 110f), new(3.5f, 0f, 145f)],
                Pieces =
                [
                    new Stairs(new(-12f, 0f, 10f), Yaw: 0f, Height: 1.5f),
                    new Ghost(new(0f, 0f, 160f)),
                ],
            },
        ],
    };
}
