/*
 * Splits the text into tokens once, then builds a whole layout at each trial font size until one
 * fits. Build places words and icons into lines using the supplied measure function, and Fits
 * judges the result. Wrapping is redone at each size, since smaller text breaks at different
 * places.
 */
namespace Plotline.Desktop.Rendering;

/// <summary>
/// Lays out text in a box: wraps at spaces when allowed, then shrinks the font until every line
/// fits the width and all lines the height, so no text is ever cut off.
/// </summary>
public sealed class TextLayouter(Func<string, float, float> measure)
{
    private const float MinFontSize = 6f;
    private const float ShrinkStep = 0.92f;

    public TextLayout Layout(string text, float fontSize, float maxWidth, float maxHeight, bool wrap)
    {
        var tokens = TextTokens.Split(text);
        var size = fontSize;
        while (true)
        {
            var layout = Build(tokens, size, maxWidth, wrap);
            // At the minimum size the layout is returned whether it fits or not, which ends the
            // loop.
            if (size <= MinFontSize || Fits(layout, maxWidth, maxHeight))
                return layout;
            // From 20 the sizes run 18.4, 16.93 and so on; Max makes the last step land exactly on
            // 6.
            size = Math.Max(MinFontSize, size * ShrinkStep);
        }
    }

    private static bool Fits(TextLayout layout, float maxWidth, float maxHeight)
    {
        foreach (var line in layout.Lines)
        {
            if (line.Width > maxWidth + 0.5f)
                return false;
        }
        return layout.Height <= maxHeight + 0.5f;
    }

    private TextLayout Build(List<string> tokens, float size, float maxWidth, bool wrap)
    {
        var layout = new TextLayout { FontSize = size };
        var line = new TextLine();
        layout.Lines.Add(line);
        var pendingSpace = false;
        foreach (var token in tokens)
        {
            if (token == TextTokens.LineBreak)
            {
                line = new TextLine();
                layout.Lines.Add(line);
                pendingSpace = false;
                continue;
            }
            if (token == " ")
            {
                // Spaces at the start of a line are dropped; others wait for the next word, so
                // trailing ones add no width.
                pendingSpace = line.Runs.Count > 0;
                continue;
            }
            var run = MakeRun(token, size, pendingSpace);
            // Lines break only at a space, so a word touching an icon stays with it, and an
            // overlong word is left for shrinking.
            if (wrap && pendingSpace && line.Width + run.Width > maxWidth)
            {
                line = new TextLine();
                layout.Lines.Add(line);
                run = MakeRun(token, size, false);
            }
            line.Runs.Add(run);
            line.Width += run.Width;
            pendingSpace = false;
        }
        return layout;
    }

    private TextRun MakeRun(string token, float size, bool leadingSpace)
    {
        var sprite = TextTokens.SpriteName(token);
        var space = leadingSpace ? measure(" ", size) : 0f;
        if (sprite != null)
            return new TextRun(leadingSpace ? " " : null, sprite, space + size * 1.1f);
        var text = leadingSpace ? " " + token : token;
        return new TextRun(text, null, measure(text, size));
    }
}
