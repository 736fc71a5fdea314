using ErrandRun.Engine.Animation;
using ErrandRun.Engine.Audio;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Pathfinding;
using ErrandRun.Engine.Physics;
using LiveCamera = ErrandRun.Engine.Rendering.Camera;

namespace ErrandRun.Game.Actors;

/// <summary>
/// A doll that waits in its idle pose; when the player walks into its trigger it screams, the
/// device vibrates, and it walks over the navigation surface to where the player's camera stood at
/// that moment; there its body vanishes.
/// </summary>
public sealed class ScaryDollAI : Component
{
    public const string IdleState = "Scary Idle";
    public const string WalkState = "Scaary Walk";

    private bool _warnedNoPath;

    public NavAgent? Agent { get; set; }

    public Animator? AnimObj { get; set; }

    public AudioSource? ScaryScrem { get; set; }

    public bool HasTarget { get; private set; }

    /// <summary>Sends the doll to where <paramref name="target"/> is now (the destination is not followed afterwards).</summary>
    public void SetTarget(Transform target)
    {
        if (!Agent.Exists())
        {
            Log.Warning($"ScaryDollAI on '{Name}': field 'Agent' is not set; the doll stays still");
            return;
        }

        if (!Agent.SetDestination(target.Position) && !_warnedNoPath)
        {
            _warnedNoPath = true;
            Log.Warning($"ScaryDollAI on '{Name}': no path to {target.Position}; the doll stays where it is");
        }

        HasTarget = true;
        if (ScaryScrem.Exists())
        {
            ScaryScrem.Play();
        }

        Platform.Vibrate();
        if (AnimObj.Exists())
        {
            AnimObj.Play(WalkState);
        }

        Log.Info($"ScaryDollAI on '{Name}': the doll screams and walks");
    }

    protected override void OnFirstFrame()
    {
        if (!AnimObj.Exists())
        {
            Log.Warning($"ScaryDollAI on '{Name}': field 'AnimObj' is not set; the doll has no body to show");
            return;
        }

        AnimObj.Play(IdleState);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag("Player"))
        {
            return;
        }

        var camera = LiveCamera.Main(Engine);
        if (camera is null)
        {
            Log.Warning($"ScaryDollAI on '{Name}': there is no main camera to walk to; the doll stays still");
            return;
        }

        SetTarget(camera.Transform);
    }

    protected override void OnPhysicsStep()
    {
        if (HasTarget && AnimObj.Exists() && AnimObj.Object.ActiveInHierarchy && Agent.Exists()
            && Agent.RemainingDistance <= Agent.StoppingDistance)
        {
            AnimObj.Object.SetActive(false);
            Log.Info($"ScaryDollAI on '{Name}': the doll is gone");
        }
    }
}
