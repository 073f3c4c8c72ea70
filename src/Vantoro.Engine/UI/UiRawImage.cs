namespace Vantoro.Engine;

/// <summary>Shows what a camera draws into a render texture, such as the minimap.</summary>
public sealed class UiRawImage : UiElement
{
    public RenderTexture? Target { get; set; }

    public Color Color { get; set; } = Color.White;

    protected internal override void Draw(UiDrawList list, in UiDrawState state)
    {
        var color = state.Apply(Color);
        if (Target is null || color.A <= 0f) return;
        list.Add(new UiCommand { Kind = UiCommandKind.RenderTexture, Rect = state.Rect, Target = Target, Color = color, FillAmount = 1f });
    }
}
