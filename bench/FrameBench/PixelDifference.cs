/*
 * Loads two image files and averages how far their pixels differ, giving NaN when no comparison is
 * possible.
 */
using Raylib_cs;

namespace RunBrawl.FrameBench;

/// <summary>Mean absolute difference of two same-sized images, per colour channel, 0 to 255 (a check that two frames show the same).</summary>
internal static unsafe class PixelDifference
{
    public static double Of(string a, string b)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var first = Raylib.LoadImage(a);
        var second = Raylib.LoadImage(b);
        try
        {
            // Raylib returns an empty image when a file can't be loaded, so the zero width catches
            // that too. NaN fails every threshold test.
            if (first.Width != second.Width || first.Height != second.Height || first.Width == 0)
            {
                return double.NaN;
            }
            Raylib.ImageFormat(ref first, PixelFormat.UncompressedR8G8B8A8);
            Raylib.ImageFormat(ref second, PixelFormat.UncompressedR8G8B8A8);
            var pa = (byte*)first.Data;
            var pb = (byte*)second.Data;
            long sum = 0;
            long pixels = (long)first.Width * first.Height;
            for (long i = 0; i < pixels; i++)
            {
                // Four bytes per pixel after the conversion; the fourth, alpha, is skipped.
                for (int c = 0; c < 3; c++)
                {
                    sum += Math.Abs(pa[i * 4 + c] - pb[i * 4 + c]);
                }
            }
            // Two pixels differing only by 30 in one red channel give 30 / 6 = 5.
            return sum / (3.0 * pixels);
        }
        finally
        {
            Raylib.UnloadImage(first);
            Raylib.UnloadImage(second);
        }
    }
}
