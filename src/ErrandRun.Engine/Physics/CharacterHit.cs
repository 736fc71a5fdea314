using System.Numerics;

namespace ErrandRun.Engine.Physics;

/// <summary>A solid collider a character move ran into; the normal points back towards the character.</summary>
internal readonly record struct CharacterHit(Collider Other, Vector3 Point, Vector3 Normal);
