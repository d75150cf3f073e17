namespace RunBrawl.Platform.Ads;

/// <summary>A banner's size: fixed, or anchored adaptive (height chosen from the width the host gives it).</summary>
public readonly record struct AdSize
{
    /// <summary>Width meaning "the full width of the screen".</summary>
    public const int FullWidth = -1;

    // Anchored adaptive banners keep the 320x50 banner's proportions within these bounds.
    private const int MinAdaptiveHeight = 50;
    private const int MaxAdaptiveHeight = 90;
    private const double MaxShareOfScreenHeight = 0.15;

    private AdSize(int width, int height, bool isAnchoredAdaptive)
    {
        Width = width;
        Height = height;
        IsAnchoredAdaptive = isAnchoredAdaptive;
    }

    /// <summary>The standard 320x50 banner.</summary>
    public static AdSize Banner => new(320, 50, false);

    /// <summary>Width in pixels, or <see cref="FullWidth"/>.</summary>
    public int Width { get; }

    /// <summary>Height in pixels; 0 for an adaptive size, whose height depends on the screen.</summary>
    public int Height { get; }

    public bool IsAnchoredAdaptive { get; }

    /// <summary>An anchored adaptive banner for portrait at <paramref name="width"/> (or <see cref="FullWidth"/>).</summary>
    public static AdSize GetPortraitAnchoredAdaptiveBannerAdSizeWithWidth(int width)
    {
        if (width <= 0 && width != FullWidth)
        {
            throw new ArgumentOutOfRangeException(nameof(width), width, "Banner width must be positive or AdSize.FullWidth.");
        }
        return new AdSize(width, 0, true);
    }

    /// <summary>The pixel size to draw on a screen of the given size.</summary>
    public (int Width, int Height) Resolve(int screenWidth, int screenHeight)
    {
        int width = Width == FullWidth ? screenWidth : Width;
        if (!IsAnchoredAdaptive)
        {
            return (width, Height);
        }
        int height = (int)Math.Round(width * 50.0 / 320.0);
        height = Math.Clamp(height, MinAdaptiveHeight, MaxAdaptiveHeight);
        height = Math.Min(height, Math.Max(1, (int)(screenHeight * MaxShareOfScreenHeight)));
        return (width, height);
    }
}
