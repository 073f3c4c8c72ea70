using Vantoro.Engine;

namespace Vantoro.Desktop.Ui;

/// <summary>Breaks text into lines and places them in a rectangle; measuring is left to the caller.</summary>
internal static class TextLayout
{
    /// <summary>Lines of the text: split at newlines, and at spaces when wrapping to the width.</summary>
    public static List<string> Lines(string text, float maxWidth, bool wrap, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            if (!wrap || measure(paragraph) <= maxWidth)
            {
                lines.Add(paragraph);
                continue;
            }

            var current = "";
            foreach (var word in paragraph.Split(' '))
            {
                var attempt = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && measure(attempt) > maxWidth)
                {
                    lines.Add(current);
                    current = word;
                }
                else current = attempt;
            }

            lines.Add(current);
        }

        return lines;
    }

    /// <summary>Top-left of a line in y-up screen pixels: x by horizontal alignment, y by vertical alignment of the block.</summary>
    public static (float X, float Top) Place(Rect rect, TextAlign align, float lineWidth, float lineHeight, int lineIndex, int lineCount)
    {
        var column = (int)align % 3;
        var row = (int)align / 3;
        var x = column switch
        {
            0 => rect.X,
            1 => rect.X + (rect.Width - lineWidth) / 2f,
            _ => rect.XMax - lineWidth,
        };
        var block = lineHeight * lineCount;
        var top = row switch
        {
            0 => rect.YMax,
            1 => rect.Y + (rect.Height + block) / 2f,
            _ => rect.Y + block,
        };
        return (x, top - lineHeight * lineIndex);
    }
}
