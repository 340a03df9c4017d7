using System.Runtime.InteropServices;

namespace Stormtown.Desktop.Rendering;

/// <summary>
/// GL's own entry points, for the few calls raylib does not wrap: found in the system's GL library, which
/// raylib has already loaded by the time anything draws.
/// </summary>
internal static class GlLibrary
{
    private static readonly string[] Names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];

    /// <summary>The address of a GL function, or 0 where no GL library has it.</summary>
    public static nint Find(string function)
    {
        foreach (string name in Names)
        {
            if (NativeLibrary.TryLoad(name, out nint lib) && NativeLibrary.TryGetExport(lib, function, out nint address))
            {
                return address;
            }
        }
        return 0;
    }
}
