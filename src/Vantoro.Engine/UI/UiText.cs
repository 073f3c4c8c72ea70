namespace Vantoro.Engine;

/// <summary>A label. It lets the pointer through unless made a raycast target.</summary>
public sealed class UiText : UiElement
{
    public UiText() => RaycastTarget = false;

    public string Text { get; set; } = "";

    /// <summary>Size in reference units.</summary>
    public float FontSize { get; set; } = 24f;

    public FontWeight Weight { get; set; }

    public Color Color { get; set; } = Color.White;

    public TextAlign Align { get; set; } = TextAlign.Center;

    public bool Wrap { get; set; }

    /// <summary>Shrinks the size, down to <see cref="MinFontSize"/>, until the text fits its rect.</summary>
    public bool ShrinkToFit { get; set; }

    public float MinFontSize { get; set; } = 10f;

    // Fitting measures the text many times, so the last answer is kept until something it depends on changes.
    private (string Text, float Size, float Min, FontWeight Weight, Rect Rect, bool Wrap, float Fitted) _fit;

    private float FittedSize(float size, float min, Rect rect)
    {
        if (_fit.Text != Text || _fit.Size != size || _fit.Min != min || _fit.Weight != Weight || _fit.Rect != rect || _fit.Wrap != Wrap)
            _fit = (Text, size, min, Weight, rect, Wrap, TextFit.Size(Text, size, min, Weight, rect.Width, rect.Height, Wrap));
        return _fit.Fitted;
    }

    protected internal override void Draw(UiDrawList list, in UiDrawState state)
    {
        var color = state.Apply(Color);
        if (string.IsNullOrEmpty(Text) || color.A <= 0f) return;
        var size = state.Pixels(FontSize);
        if (ShrinkToFit) size = FittedSize(size, state.Pixels(MinFontSize), state.Rect);
        list.Text(state.Rect, Text, size, color, Align, Weight, Wrap);
    }
}

/// <summary>Finds the largest font size at which a text fits a box.</summary>
public static class TextFit
{
    /// <summary>Each try is this much smaller than the last.</summary>
    private const float Step = 0.94f;

    public static float Size(string text, float size, float minSize, FontWeight weight, float width, float height, bool wrap)
    {
        minSize = MathF.Min(minSize, size);
        while (size > minSize && !Fits(text, size, weight, width, height, wrap)) size = MathF.Max(minSize, size * Step);
        return size;
    }

    public static bool Fits(string text, float size, FontWeight weight, float width, float height, bool wrap)
    {
        var lines = 0;
        foreach (var line in text.Split('\n'))
        {
            if (!wrap)
            {
                if (TextMetrics.MeasureWidth(line, size, weight) > width) return false;
                lines++;
                continue;
            }

            var wrapped = WrappedLines(line, size, weight, width);
            if (wrapped < 0) return false;
            lines += wrapped;
        }

        return lines * TextMetrics.LineHeight(size) <= height;
    }

    /// <summary>Lines a paragraph wraps into at word breaks, or −1 when one word is wider than the box.</summary>
    private static int WrappedLines(string paragraph, float size, FontWeight weight, float width)
    {
        var lines = 1;
        var current = "";
        foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (TextMetrics.MeasureWidth(word, size, weight) > width) return -1;
            var joined = current.Length == 0 ? word : current + " " + word;
            if (TextMetrics.MeasureWidth(joined, size, weight) <= width)
            {
                current = joined;
                continue;
            }

            lines++;
            current = word;
        }

        return lines;
    }
}
