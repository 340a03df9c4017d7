using System.Reflection;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Stormtown.Desktop.Machine;

/// <summary>
/// Binds every raylib function to its native entry point at once, on a worker. The runtime otherwise binds
/// each one on its first call, and that makes a little garbage on the calling thread: a scissor first used
/// when a panel opens mid-match, say, or a function the compiler recompiles once the game is warm.
/// </summary>
internal static class NativeBinding
{
    public static void BindAll()
    {
        Bind(typeof(Raylib));
        Bind(typeof(Rlgl));
    }

    private static void Bind(Type type)
    {
        foreach (MethodInfo m in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if ((m.Attributes & MethodAttributes.PinvokeImpl) == 0)
            {
                continue;
            }
            try
            {
                Marshal.Prelink(m);
            }
            catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException or MarshalDirectiveException)
            {
                // A binding for a function this build of raylib leaves out: never called, so never needed.
            }
        }
    }
}
