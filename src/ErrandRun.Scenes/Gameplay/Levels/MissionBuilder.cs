using System.Numerics;
using ErrandRun.Game.Level;
using ErrandRun.Game.Mission;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Physics;
using ErrandRun.Engine.Rendering;
using ErrandRun.Engine.UI;
using ErrandRun.Scenes.Gameplay.Campaigns;
using ErrandRun.Scenes.Gameplay.Levels.Districts;
using ErrandRun.Scenes.Gameplay.Levels.Pieces;
using ErrandRun.Scenes.Gameplay.World;
using ErrandRun.Scenes.Kit;

namespace ErrandRun.Scenes.Gameplay.Levels;

/// <summary>
/// Turns a <see cref="LevelPlan"/> into a level's content: the route's strip, a task controller whose
/// tasks are the legs of the route (coins, the arch before the corner, the hint), the goal in the last
/// task, hazards and the level's pieces.
/// </summary>
public static class MissionBuilder
{
    /// <summary>How long the task flash takes to come and to go; the next hint shows as it starts to go.</summary>
    public const float TaskFlashSeconds = 0.15f;

    /// <summary>From passing a checkpoint to its next hint on screen: the flash in, then a tenth of a second.</summary>
    public const float HintDelay = TaskFlashSeconds + 0.1f;

    public static SceneObject Build(SceneBuilder b, SceneObject container, int index, LevelPlan plan, Campaign campaign, UiImage fader,
        SceneObject? controlsPrompt)
    {
        var onFoot = campaign.OnFoot;
        var level = b.Create("Level " + (index + 1), container, active: false);
        RoutePath.Lay(b, level, plan.Line, campaign.Path());
        DistrictDressing.Dress(b, level, plan, campaign);
        // Numbered, so a player's notes (and a script) can name each one and the way past it on either side.
        for (var i = 0; i < plan.Hazards.Length; i++)
        {
            var (center, size) = plan.Hazards[i];
            PassingSides(b, Props.FailZone(b, level, center, size), "Hazard " + (i + 1), plan, center, size);
        }

        for (var i = 0; i < plan.Spills.Length; i++)
        {
            var (center, size) = plan.Spills[i];
            PassingSides(b, Props.OilSlick(b, level, center, size), "Oil " + (i + 1), plan, center, size);
        }

        b.Create("Route end", level).Transform.LocalPosition = plan.Line[^1];

        if (plan.ShowsControlsPrompt && controlsPrompt is not null)
        {
            if (onFoot)
            {
                level.AddComponent<RobotTutorial>(t => t.Tutorial = controlsPrompt);
            }
            else
            {
                level.AddComponent<CarTutorial>(t => t.Tutorial = controlsPrompt);
            }
        }

        var tasks = b.Create("Tasks", level);
        var controller = tasks.AddComponent<TaskController>(t =>
        {
            // A light, quick flash: the next hint shows at once and the road stays in view.
            t.Fader = fader;
            t.FadeSeconds = TaskFlashSeconds;
            t.FadePeak = 0.25f;
        });

        var line = plan.Line;
        var legs = plan.Route.Length;
        var leadTasks = 0; // tasks before the first leg
        if (plan.LoadingSeconds > 0f)
        {
            Loading(b, tasks, plan, line[0], onFoot ? 17f : 12f);
            leadTasks = 1;
        }

        if (plan.Litter.Length > 0)
        {
            SweepTask.Build(b, Task(b, tasks, leadTasks, "Ride over every patch of litter to sweep it up"), controller, plan.Litter);
            leadTasks++;
        }

        var legTasks = new SceneObject[legs];
        for (var k = 0; k < legs; k++)
        {
            var from = line[k];
            var to = line[k + 1];
            var task = legTasks[k] = Task(b, tasks, leadTasks + k, plan.Hints[k]);
            Leg(b, task, from, to, first: k == 0);
            foreach (var (leg, along, seconds) in plan.RedLights)
            {
                if (leg == k)
                {
                    RedLight(b, task, Vector3.Lerp(from, to, along), LevelPlan.Yaw(from, to), campaign.ArchWidth, seconds);
                }
            }

            if (k < legs - 1)
            {
                // A named empty at the corner: what a player looks at to make the turn (and a script steers by).
                b.Create("Corner " + (k + 1), level).Transform.LocalPosition = to;

                // The arch stands before the corner, so its task names the turn just as it has to be taken.
                var cue = campaign.ArchPoint(from, to);
                // The arch itself reports the player riding through it.
                Props.CheckpointArch(b, task, "Checkpoint " + (k + 1), cue, LevelPlan.Yaw(from, to), campaign.ArchWidth, legs - 1, k + 1)
                    .AddComponent<TaskOnTrigger>();
            }
        }

        var site = new PieceSite(b, level, legTasks, plan);
        foreach (var piece in plan.Pieces)
        {
            piece.Place(site);
        }

        var last = legTasks[^1];
        if (plan.DropOffs.Length > 0)
        {
            DropOffRound(b, last, plan.DropOffs, campaign.OnFoot ? 3.5f : 5f);
            return level;
        }

        var handover = plan.HandoverSeconds > 0f;
        var goal = Props.Goal(b, last, plan.Goal, plan.GoalWidth, win: !handover);
        goal.Transform.LocalEulerAngles = new Vector3(0f, LevelPlan.Yaw(line[^2], line[^1]), 0f);
        if (handover)
        {
            // The goal only ends the walk; the level completes once the parcel has changed hands.
            WorldKit.Trigger(b, "Door", new Vector3(0f, 2f, 0f), new Vector3(plan.GoalWidth, 4f, 4f), goal).AddComponent<TaskOnTrigger>();
            var hand = Task(b, tasks, leadTasks + legs, "Handing over the parcel...");
            hand.AddComponent<AutoLevelComplete>(a => a.Delay = plan.HandoverSeconds);
        }

        return level;
    }

    // The parcel is loaded behind a closed gate while the dispatcher's message types out; the
    // task reports itself done, and the gate goes green as the first checkpoint appears.
    private static void Loading(SceneBuilder b, SceneObject tasks, LevelPlan plan, Vector3 start, float gateWidth)
    {
        var task = Task(b, tasks, 0, "Loading the parcel...");
        task.AddComponent<AutoTaskUpdate>(a => a.Delay = plan.LoadingSeconds);
        RedLight(b, task, start + new Vector3(0f, 0f, 7f), 0f, gateWidth, plan.LoadingSeconds + 1.1f);

        var canvas = UiKit.Canvas(b, "Dispatch", 12, task);
        var panel = UiKit.Panel(b, canvas, "Radio", Palette.Panel, 16f);
        panel.Place(UiKit.TopLeft, new Vector2(24f, 150f), new Vector2(430f, 96f));
        panel.Object.GetComponent<UiImage>()!.PointerTarget = false;
        UiKit.Text(b, panel.Object, "From", "DISPATCH", 18f, TextAlign.UpperLeft, Palette.Accent, bold: true).Stretch(10f);
        var message = UiKit.Text(b, panel.Object, "Message", "", 22f, TextAlign.MiddleLeft);
        message.Place(UiKit.TopLeft, new Vector2(14f, 34f), new Vector2(400f, 56f));
        message.Object.AddComponent<TextTyper>(t =>
        {
            t.objective_text = "Parcel's on board. The gate opens in a moment - go!";
            t.letterPause = 0.04f;
        });
    }

    // Several addresses, counted like defeated enemies: the last one delivered completes the level.
    private static void DropOffRound(SceneBuilder b, SceneObject task, Vector3[] addresses, float width)
    {
        var canvas = UiKit.Canvas(b, "Deliveries", 12, task);
        var hud = UiKit.Panel(b, canvas, "DeliveryCounter", Palette.Panel, 16f);
        hud.Place(UiKit.TopLeft, new Vector2(24f, 150f), new Vector2(240f, 56f));
        hud.Object.GetComponent<UiImage>()!.PointerTarget = false;
        UiKit.Text(b, hud.Object, "Label", "Parcels", 22f, TextAlign.MiddleLeft, Palette.TextMuted).Stretch(14f);
        var count = UiKit.Text(b, hud.Object, "Count", "", 28f, TextAlign.MiddleRight, Palette.Gold, bold: true);
        count.Stretch(14f);

        var container = b.Create("Addresses", task);
        var counter = task.AddComponent<DeathCounter>(d =>
        {
            d.EnemiesContainer = container;
            d.EnemiesText = count.Object.GetComponent<UiText>();
            d.CounterHud = hud.Object;
        });
        for (var i = 0; i < addresses.Length; i++)
        {
            var address = addresses[i];
            // Narrow enough that the address has to be steered to, not ridden past down the middle.
            var goal = Props.Goal(b, container, address, width, win: false);
            goal.Name = "Address " + (i + 1);
            goal.AddComponent<BoxCollider>(c =>
            {
                c.IsTrigger = true;
                c.Center = new Vector3(0f, 2f, 0f);
                c.Size = new Vector3(width, 4f, width);
            });
            goal.AddComponent<DropOffPoint>(p => p.Counter = counter);
        }
    }

    // Names the obstacle and puts an empty on each side of its near end, a little clear of its edge:
    // the way in past it, for the leg it lies on.
    private static void PassingSides(SceneBuilder b, SceneObject obstacle, string name, LevelPlan plan, Vector3 center, Vector2 size)
    {
        obstacle.Name = name;
        var line = plan.Line;
        var leg = Enumerable.Range(0, line.Length - 1)
            .MinBy(k => RouteCorridors.Distance(new Vector2(center.X, center.Z), new Vector2(line[k].X, line[k].Z), new Vector2(line[k + 1].X, line[k + 1].Z)));
        var direction = Vector3.Normalize(line[leg + 1] - line[leg]);
        var right = new Vector3(direction.Z, 0f, -direction.X);
        var extent = new Vector3(size.X, 0f, size.Y);
        var clear = MathF.Abs(Vector3.Dot(right, extent)) / 2f + 2.5f;
        var nearEnd = center - direction * (MathF.Abs(Vector3.Dot(direction, extent)) / 2f);
        b.Create(name + " left", obstacle).Transform.Position = nearEnd - right * clear;
        b.Create(name + " right", obstacle).Transform.Position = nearEnd + right * clear;
    }

    /// <summary>How far short of a task's arch or goal its put-back stretch stops, so a put-back never passes it.</summary>
    public const float PutBackSetback = 8f;

    /// <summary>
    /// Where each task of the level puts back a player who left it (see <see cref="PutBackStretch"/>),
    /// in task order: the lead tasks and the first leg from the start; each later leg on its own road,
    /// entered just past the arch before its corner, facing the corner, so the turn is met again; the
    /// hand-over at the door.
    /// </summary>
    public static PutBackStretch[] PutBackStretches(LevelPlan plan, Campaign campaign)
    {
        var line = plan.Line;
        var legs = plan.Route.Length;
        var stretches = new List<PutBackStretch>();
        var lead = (plan.LoadingSeconds > 0f ? 1 : 0) + (plan.Litter.Length > 0 ? 1 : 0);
        for (var k = 0; k < legs; k++)
        {
            var from = line[k];
            var to = line[k + 1];
            var last = k == legs - 1;
            var end = last ? to : campaign.ArchPoint(from, to);
            var direction = Vector3.Normalize(to - from);
            if (!last || plan.DropOffs.Length == 0)
            {
                end -= direction * MathF.Min(PutBackSetback, Vector3.Distance(from, end));
            }

            var entry = k == 0
                ? new PutBackStretch(from, end, from, plan.StartYaw)
                : EnteredAt(line[k - 1], from, campaign) with { From = from, To = end };
            var copies = k == 0 ? lead + 1 : 1;
            for (var i = 0; i < copies; i++)
            {
                stretches.Add(entry);
            }
        }

        if (plan.HandoverSeconds > 0f)
        {
            stretches.Add(stretches[^1]);
        }

        return [.. stretches];
    }

    // The way into a leg that starts at a corner: just past the arch before that corner, facing it.
    private static PutBackStretch EnteredAt(Vector3 before, Vector3 corner, Campaign campaign)
    {
        var arch = campaign.ArchPoint(before, corner);
        var direction = Vector3.Normalize(corner - before);
        var entry = arch + direction * MathF.Min(3f, Vector3.Distance(arch, corner) / 2f);
        return new PutBackStretch(Vector3.Zero, Vector3.Zero, entry, LevelPlan.Yaw(before, corner));
    }

    /// <summary>The start marker of a level: the plan's start pose.</summary>
    public static SceneObject StartMarker(SceneBuilder b, SceneObject container, int index, LevelPlan plan)
    {
        var marker = b.Create("Start " + (index + 1), container);
        marker.Transform.LocalPosition = plan.Start;
        marker.Transform.LocalEulerAngles = new Vector3(0f, plan.StartYaw, 0f);
        return marker;
    }

    private static SceneObject Task(SceneBuilder b, SceneObject tasks, int k, string hint)
    {
        // Only the first task is laid out visible; the controller shows the others in turn.
        var task = b.Create("Task " + (k + 1), tasks, active: k == 0);
        task.AddComponent<AutoOnScreenText>(t => t.OnScreenTextVal = hint);
        return task;
    }

    // Coins from a little past the leg's start (the next task shows a second after its checkpoint
    // is passed, so the first stretch would be ridden through unseen) to just before its end.
    private static void Leg(SceneBuilder b, SceneObject task, Vector3 from, Vector3 to, bool first)
    {
        var length = Vector3.Distance(from, to);
        if (length < 1f)
        {
            return;
        }

        var direction = (to - from) / length;
        var skip = MathF.Min(first ? 12f : 8f, length * 0.4f);
        Props.CoinTrail(b, task, from + direction * skip, to - direction * 6f);
    }

    private static void RedLight(SceneBuilder b, SceneObject task, Vector3 position, float yaw, float width, float seconds)
    {
        var stop = b.Create("RedLight", task);
        stop.Transform.LocalPosition = position;
        stop.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);

        var barrier = b.Create("Stop barrier", stop);
        for (var i = 0; i < 6; i++)
        {
            var x = -width / 2f + (i + 0.5f) * width / 6f;
            WorldKit.Shape(b, "Stripe", PrimitiveShape.Cube, i % 2 == 0 ? Palette.Bad : Color.White, new Vector3(x, 1f, 0f), new Vector3(width / 6f, 0.35f, 0.25f), barrier);
        }

        barrier.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(0f, 1f, 0f);
            c.Size = new Vector3(width, 2f, 0.5f);
        });
        barrier.AddComponent<SetActiveStatus>(s =>
        {
            s.activeStatus = ActiveStatus.DeActive;
            s.Delay = seconds;
        });

        var post = WorldKit.Shape(b, "SignalPost", PrimitiveShape.Cube, Color.FromHex("#1B2B44"), new Vector3(width / 2f + 0.8f, 2f, 0f), new Vector3(0.3f, 4f, 0.3f), stop);
        var red = Props.Glowing(b, "Red", PrimitiveShape.Sphere, Palette.Bad, new Vector3(width / 2f + 0.8f, 3.9f, -0.3f), new Vector3(0.5f, 0.5f, 0.5f), stop);
        var green = Props.Glowing(b, "Green", PrimitiveShape.Sphere, Palette.Good, new Vector3(width / 2f + 0.8f, 3.3f, -0.3f), new Vector3(0.5f, 0.5f, 0.5f), stop);
        green.SetActive(false);
        red.AddComponent<SetActiveStatus>(s =>
        {
            s.activeStatus = ActiveStatus.DeActive;
            s.Delay = seconds;
        });
        post.AddComponent<AutoActive>(a =>
        {
            a.activeStatus = Status.Active;
            a.TargetObj = [green];
            a.Delay = seconds;
        });
    }
}
