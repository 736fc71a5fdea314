using System.Numerics;
using ErrandRun.Game.FirstPerson;
using ErrandRun.Engine.Core;

namespace ErrandRun.Desktop.Scripting;

/// <summary>
/// What a script sees of the player's body: whether it has stood still for a moment, and how far
/// its heading is from a marker. Read only; the script still moves the player with keys alone.
/// </summary>
public sealed class PlayerProbe
{
    /// <summary>Less than this per frame counts as standing still (a millimetre).</summary>
    private const float StillStep = 0.001f;

    /// <summary>How long the player must have stood still to be at rest.</summary>
    private const double RestSeconds = 0.2;

    private readonly GameEngine _engine;
    private SceneObject? _player;
    private Vector3 _last;
    private double _lastMoved;

    public PlayerProbe(GameEngine engine)
    {
        _engine = engine;
    }

    /// <summary>Looks at the player once a frame, before the frame runs.</summary>
    public void Watch(double now)
    {
        if (!_player.Exists() || !_player.ActiveInHierarchy)
        {
            _player = _engine.FindObjectOfType<FirstPersonPlayer>()?.Object;
            _lastMoved = now;
            if (_player is null)
            {
                return;
            }

            _last = _player.Transform.Position;
        }

        var position = _player.Transform.Position;
        if (Vector3.Distance(position, _last) > StillStep)
        {
            _lastMoved = now;
        }

        _last = position;
    }

    /// <summary>The player's body is in the scene and has not moved for a moment.</summary>
    public bool IsAtRest(double now) => _player.Exists() && now - _lastMoved >= RestSeconds - 1e-6;

    /// <summary>Metres on the ground from the player to the shown object called <paramref name="marker"/>; infinity when either is missing.</summary>
    public float DistanceTo(string marker)
    {
        var target = _engine.FindByName(marker);
        if (!_player.Exists() || target is null)
        {
            return float.PositiveInfinity;
        }

        var gap = target.Transform.Position - _player.Transform.Position;
        return new Vector2(gap.X, gap.Z).Length();
    }

    /// <summary>
    /// Degrees the player must turn to face the shown object called <paramref name="marker"/>
    /// (positive: to the right, as D turns), or null when the player or the marker is not there.
    /// </summary>
    public float? HeadingTo(string marker)
    {
        var target = _engine.FindByName(marker);
        if (!_player.Exists() || target is null)
        {
            return null;
        }

        var from = _player.Transform.Position;
        var to = target.Transform.Position;
        var wanted = MathF.Atan2(to.X - from.X, to.Z - from.Z) * (180f / MathF.PI);
        var turn = (wanted - _player.Transform.EulerAngles.Y) % 360f;
        return turn switch
        {
            > 180f => turn - 360f,
            < -180f => turn + 360f,
            _ => turn,
        };
    }
}
