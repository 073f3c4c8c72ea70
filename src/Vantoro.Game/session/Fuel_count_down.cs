using System.Globalization;
using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>The short count after the low-fuel alert is closed; fuel does not burn while it shows.</summary>
public sealed class Fuel_count_down : Component
{
    public const float CountSeconds = 3f;

    public Node? fuel_counter_bg;
    public UiText? count_down_text;
    public float count_down_time = CountSeconds;

    protected override void OnFrame()
    {
        count_down_time -= Clock.DeltaTime;
        if (count_down_text is not null) count_down_text.Text = MathF.Round(count_down_time).ToString("0", CultureInfo.InvariantCulture);
        if (count_down_time >= 1f) return;
        (fuel_counter_bg ?? Node).SetActive(false);
        count_down_time = CountSeconds;
    }
}
