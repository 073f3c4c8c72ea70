using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>The stars' burst on the pre-complete panel: lights as many stars as it is given, one after another.</summary>
public sealed class StarBurst : Component
{
    /// <summary>Seconds between one star and the next.</summary>
    public const float StarGap = 0.35f;

    public Node?[] Stars = [];

    /// <summary>Stars lit so far.</summary>
    public int Lit { get; private set; }

    public int Count { get; private set; }

    public void Show(int count)
    {
        Count = Math.Clamp(count, 0, Math.Max(Stars.Length, count));
        Lit = 0;
        foreach (var star in Stars) star?.SetActive(false);
        if (Node.ActiveInHierarchy) StartRoutine(Burst());
    }

    /// <summary>The strip may be given its count before it shows; the stars land once it does.</summary>
    protected override void OnEnable()
    {
        if (Lit < Count) StartRoutine(Burst());
    }

    private System.Collections.IEnumerator Burst()
    {
        while (Lit < Count && Lit < Stars.Length)
        {
            yield return Wait.Seconds(StarGap);
            if (Stars[Lit] is { } star)
            {
                star.SetActive(true);
                UiScaleTween.PopIn(star, 0.2f, 0.3f);
            }

            PlaySound.instance?.PlayStarSound();
            Lit++;
        }
    }
}
