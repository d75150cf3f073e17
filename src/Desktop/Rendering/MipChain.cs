namespace RunBrawl.Desktop.Rendering;

/// <summary>
/// The mip levels of a gray-and-alpha image, made on the CPU by averaging 2 x 2 blocks (each channel apart, as
/// GL's own generator does), laid one after another as raylib uploads them: each level half the last, rounded
/// down, never below 1, down to 1 x 1.
/// </summary>
public static class MipChain
{
    private const int Channels = 2;

    public static byte[] Build(byte[] level0, int width, int height, out int levels)
    {
        levels = 1;
        int total = width * height;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += w * h;
        }
        var chain = new byte[total * Channels];
        level0.AsSpan(0, width * height * Channels).CopyTo(chain);
        int from = 0;
        int to = width * height * Channels;
        int sw = width, sh = height;
        for (int level = 1; level < levels; level++)
        {
            int dw = Math.Max(1, sw / 2);
            int dh = Math.Max(1, sh / 2);
            for (int y = 0; y < dh; y++)
            {
                int y0 = Math.Min(2 * y, sh - 1);
                int y1 = Math.Min((2 * y) + 1, sh - 1);
                for (int x = 0; x < dw; x++)
                {
                    int x0 = Math.Min(2 * x, sw - 1);
                    int x1 = Math.Min((2 * x) + 1, sw - 1);
                    for (int c = 0; c < Channels; c++)
                    {
                        int sum = chain[from + (((y0 * sw) + x0) * Channels) + c] + chain[from + (((y0 * sw) + x1) * Channels) + c]
                            + chain[from + (((y1 * sw) + x0) * Channels) + c] + chain[from + (((y1 * sw) + x1) * Channels) + c];
                        chain[to + (((y * dw) + x) * Channels) + c] = (byte)((sum + 2) / 4);
                    }
                }
            }
            from = to;
            to += dw * dh * Channels;
            sw = dw;
            sh = dh;
        }
        return chain;
    }
}
