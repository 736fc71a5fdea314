/*
 * Builds six inward-facing planes from a camera's combined view and projection matrix, then tests
 * bounding spheres against them. Perspective is the way to create a filled instance, and
 * Intersects rejects a sphere once it lies wholly behind one plane.
 */
using System.Numerics;

namespace ErrandRun.Desktop.Rendering;

/// <summary>The six planes of a camera's view (raylib's right-handed space); spheres wholly outside are not drawn.</summary>
internal readonly struct ViewFrustum
{
    private readonly Plane _left;
    private readonly Plane _right;
    private readonly Plane _bottom;
    private readonly Plane _top;
    private readonly Plane _near;
    private readonly Plane _far;

    private ViewFrustum(Matrix4x4 m)
    {
        // Planes of a row-vector view-projection, read from its columns.
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = Make(w + x);
        _right = Make(w - x);
        _bottom = Make(w + y);
        _top = Make(w - y);
        // System.Numerics projections map depth to 0..w rather than -w..w, so the near plane is z
        // alone, without adding w.
        _near = Make(z);
        _far = Make(w - z);
    }

    public static ViewFrustum Perspective(Vector3 position, Vector3 target, Vector3 up, float verticalFovDegrees, float aspect, float near, float far)
    {
        var view = Matrix4x4.CreateLookAt(position, target, up);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(verticalFovDegrees * MathF.PI / 180f, aspect, near, far);
        return new ViewFrustum(view * projection);
    }

    /// <summary>
    /// Errs towards drawing: a sphere just outside a corner can pass all six tests.
    /// </summary>
    public bool Intersects(Vector3 centre, float radius) =>
        Inside(_left, centre, radius) && Inside(_right, centre, radius) && Inside(_bottom, centre, radius) &&
        Inside(_top, centre, radius) && Inside(_near, centre, radius) && Inside(_far, centre, radius);

    /// <summary>
    /// A centre 1.5 behind the plane with radius 2 still passes, since -1.5 &gt;= -2.
    /// </summary>
    private static bool Inside(Plane plane, Vector3 centre, float radius) => Plane.DotCoordinate(plane, centre) >= -radius;

    /// <summary>
    /// Normalizing makes the plane test return a true distance, which can be compared with a
    /// radius.
    /// </summary>
    private static Plane Make(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));
}
