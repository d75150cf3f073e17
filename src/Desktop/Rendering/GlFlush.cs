using System.Runtime.InteropServices;

namespace RunBrawl.Desktop.Rendering;

/// <summary>
/// glFlush and glFinish, which rlgl does not expose. <see cref="Submit"/> hands the driver what has been drawn so far
/// without waiting for it: under software GL the rasteriser's threads then fill those pixels while this thread goes
/// on sending the rest of the frame; on a GPU it submits early. <see cref="Finish"/> waits until it is all drawn.
/// Where no GL library is found they do nothing.
/// </summary>
internal static unsafe class GlFlush
{
    private static readonly string[] s_libraries = { "libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" };

    private static readonly delegate* unmanaged<void> s_flush = Resolve("glFlush");

    private static readonly delegate* unmanaged<void> s_finish = Resolve("glFinish");

    public static void Submit()
    {
        if (s_flush != null)
        {
            s_flush();
        }
    }

    public static void Finish()
    {
        if (s_finish != null)
        {
            s_finish();
        }
    }

    private static delegate* unmanaged<void> Resolve(string function)
    {
        foreach (var name in s_libraries)
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, function, out var export))
            {
                return (delegate* unmanaged<void>)export;
            }
        }
        return null;
    }
}
