using System.Numerics;

namespace Vantoro.Engine;

/// <summary>
/// A coloured rect: a texture (nine-sliced when a slice is set) or, with no texture, a drawn rounded box with an
/// optional soft shadow and outline. A fill shows part of it, for bars and radial timers.
/// </summary>
public sealed class UiImage : UiElement
{
    private float _fillAmount = 1f;

    public Color Color { get; set; } = Color.White;

    public Texture? Texture { get; set; }

    /// <summary>Texture borders in pixels that keep their size when stretched: left, bottom, right, top.</summary>
    public Vector4 Slice { get; set; }

    /// <summary>Screen size of the sliced borders per texture pixel, in reference units.</summary>
    public float SliceScale { get; set; } = 1f;

    /// <summary>Box corner radius in reference units.</summary>
    public float Radius { get; set; }

    public float Shadow { get; set; }

    public float Outline { get; set; }

    public Color OutlineColor { get; set; } = Color.White;

    public FillMethod Fill { get; set; }

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Mathx.Clamp01(value);
    }

    protected internal override void Draw(UiDrawList list, in UiDrawState state)
    {
        var color = state.Apply(Color);
        if (color.A <= 0f) return;
        if (Texture is not null)
        {
            list.Add(new UiCommand
            {
                Kind = UiCommandKind.Image,
                Rect = state.Rect,
                Color = color,
                Texture = Texture,
                Slice = Slice,
                SliceScale = state.Pixels(SliceScale),
                Fill = Fill,
                FillAmount = Fill == FillMethod.None ? 1f : FillAmount,
                Rotation = state.Rotation,
            });
            return;
        }

        // A box has no texture to cut, so straight fills shrink the box; a radial fill is left to the window.
        var rect = Fill switch
        {
            FillMethod.Horizontal => state.Rect with { Width = state.Rect.Width * FillAmount },
            FillMethod.Vertical => state.Rect with { Height = state.Rect.Height * FillAmount },
            _ => state.Rect,
        };
        if (Fill is FillMethod.Horizontal or FillMethod.Vertical && FillAmount <= 0f) return;
        list.Add(new UiCommand
        {
            Kind = UiCommandKind.Box,
            Rect = rect,
            Color = color,
            Radius = state.Pixels(Radius),
            Shadow = state.Pixels(Shadow),
            Outline = state.Pixels(Outline),
            OutlineColor = state.Apply(OutlineColor),
            Fill = Fill == FillMethod.Radial360 ? Fill : FillMethod.None,
            FillAmount = Fill == FillMethod.Radial360 ? FillAmount : 1f,
        });
    }
}
