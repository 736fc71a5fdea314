using System.Runtime.InteropServices;

namespace ErrandRun.Desktop.Rendering;

/// <summary>The platform's OpenGL library, for the few calls raylib does not pass on.</summary>
internal static class GlLibrary
{
    public static bool TryLoad(out nint library)
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in names)
        {
            if (NativeLibrary.TryLoad(name, out library))
            {
                return true;
            }
        }

        library = 0;
        return false;
    }

    /// <summary>An OpenGL 1.1 entry point (every platform's library exports those by name), or null.</summary>
    public static nint Export(string name) =>
        TryLoad(out var library) && NativeLibrary.TryGetExport(library, name, out var address) ? address : 0;
}
