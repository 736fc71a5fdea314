using System.Numerics;
using ErrandRun.Engine.Rendering;

namespace ErrandRun.Desktop.Rendering;

/// <summary>A renderer with this frame's world matrix and bounding sphere (raylib space), worked out once per frame.</summary>
internal readonly record struct DrawItem(Renderer Renderer, Matrix4x4 World, Vector3 Centre, float Radius, float Distance);
