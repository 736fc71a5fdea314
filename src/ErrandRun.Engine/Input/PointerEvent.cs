using System.Numerics;

namespace ErrandRun.Engine.Input;

/// <summary>A pointer event delivered to a UI element or a collider.</summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta, int Button);
