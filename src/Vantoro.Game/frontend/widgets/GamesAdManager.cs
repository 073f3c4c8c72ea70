using System.Collections;
using Vantoro.Engine;
using Vantoro.Platform;

namespace Vantoro.Game;

/// <summary>The cross-promotion carousel: one promoted product at a time, each for a few seconds of real time.</summary>
public sealed class GamesAdManager : Component
{
    public const string OutTrigger = "out";
    public const float HideAfterOutSeconds = 1f;

    public int SwipeDuration = 3;

    /// <summary>One per promoted product; each plays its "out" when it leaves.</summary>
    public Node?[] GameItems = [];

    public int Gameindex;
    public int lastindex;

    /// <summary>Raised with the item that leaves, for its look to play the way out.</summary>
    public UiEvent<int> ItemOut { get; } = new();

    private bool _started;

    protected override void OnStart()
    {
        _started = true;
        if (GameItems.Length == 0) return;
        Gameindex = Rng.Range(0, GameItems.Length);
        GameItems[Gameindex]?.SetActive(true);
        StartRoutine(Rotate());
    }

    // Routines end when the node is put away; the rotation picks up again when it is shown.
    protected override void OnEnable()
    {
        if (_started && GameItems.Length > 0) StartRoutine(Rotate());
    }

    private IEnumerator Rotate()
    {
        while (true)
        {
            yield return Wait.RealSeconds(SwipeDuration);
            lastindex = Gameindex;
            Gameindex = (Gameindex + 1) % GameItems.Length;
            GameItems[Gameindex]?.SetActive(true);
            if (lastindex != Gameindex)
            {
                ItemOut.Invoke(lastindex);
                Invoke(SetObjectfalse, HideAfterOutSeconds);
            }
        }
    }

    private void SetObjectfalse()
    {
        if (lastindex != Gameindex) GameItems[lastindex]?.SetActive(false);
    }

    public static LinkResult OpenUrl(string url) => MenuLinks.OpenAddress(url);

    /// <summary>1 and 3 are sibling products, 2 is this game's own page; others do nothing.</summary>
    public static LinkResult? OpenLink(int index) => index switch
    {
        1 => MenuLinks.Open(Link.CrossPromotion1),
        2 => MenuLinks.Open(Link.CrossPromotion2),
        3 => MenuLinks.Open(Link.CrossPromotion3),
        _ => null,
    };
}
