using RunBrawl.Desktop.Rendering;

namespace RunBrawl.FrameBench.Drawing;

/// <summary>The label pass's calls for recorded world labels, where the layout placed them: centred, outlined.</summary>
internal static class BareLabelPainter
{
    public static void Draw(List<LabelItem> labels, TextPainter text)
    {
        for (int i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            var color = label.Color.ToRaylib();
            if (color.A == 0)
            {
                continue;
            }
            text.DrawCentered(label.Text, label.Center, label.Size, color, outline: true);
        }
    }
}
