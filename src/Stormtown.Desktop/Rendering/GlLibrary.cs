using System.Runtime.InteropServices;

namespace Stormtown.Desktop.Rendering;

/// <summary>
/// GL's own entry points, for the few calls raylib does not wrap: found in the system's GL library, which
/// raylib has already loaded by the time anything draws. Windows' library exports only GL's oldest calls;
/// the others come from the context, asked once the window is open.
/// </summary>
internal static partial class GlLibrary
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
        return OperatingSystem.IsWindows() ? FromContext(function) : 0;
    }

    private static nint FromContext(string function)
    {
        nint address = WglGetProcAddress(function);
        // Some drivers answer a name they do not know with a small number rather than 0.
        return address is 1 or 2 or 3 or -1 ? 0 : address;
    }

    [LibraryImport("opengl32.dll", EntryPoint = "wglGetProcAddress", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint WglGetProcAddress(string name);
}
