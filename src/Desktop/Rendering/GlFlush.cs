using System.Runtime.InteropServices;

namespace RunBrawl.Desktop.Rendering;

/// <summary>
/// glFlush, which rlgl does not expose: hands the driver what has been drawn so far without waiting for it. Under
/// software GL the rasteriser's threads then fill those pixels while this thread goes on sending the rest of the
/// frame; on a GPU it submits early. Where no GL library is found it does nothing.
/// </summary>
internal static unsafe class GlFlush
{
    private static readonly string[] s_libraries = { "libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" };

    private static readonly delegate* unmanaged<void> s_flush = Resolve();

    public static void Submit()
    {
        if (s_flush != null)
        {
            s_flush();
        }
    }

    private static delegate* unmanaged<void> Resolve()
    {
        foreach (var name in s_libraries)
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFlush", out var flush))
            {
                return (delegate* unmanaged<void>)flush;
            }
        }
        return null;
    }
}
