using System.Numerics;
using Vantoro.Content.Theme;
using Vantoro.Engine;
using Vantoro.Game;

namespace Vantoro.Content.Menu;

/// <summary>The first-run hints of the menu, one bubble per tutorial state.</summary>
internal static class TutorialHints
{
    /// <summary>By state: play, select, plane, level 1, level 2, buy; the last state shows nothing.</summary>
    private static readonly string[] Lines =
    [
        "Welcome, pilot! Press PLAY to choose a flight.",
        "Choose a level to fly.",
        "Pick the aircraft you want to fly.",
        "Level 1 it is: choose your aircraft next.",
        "Level 2 is open now: fly it next!",
        "Buy this aircraft with your cash.",
    ];

    private const float HintFoot = 10f;

    public static main_menu_tutorial Build(Node canvas)
    {
        var node = new Node("menu tutorial", canvas);
        var hints = new Node?[Lines.Length + 1];
        for (var i = 0; i < Lines.Length; i++)
        {
            // In the strip along the foot of the menu, clear of the cards, whatever the screen's shape.
            var bubble = Ui.Rect(node, $"hint {i}", new Vector2(0.5f, 0f), new Vector2(520f, 52f), new Vector2(0f, HintFoot));
            bubble.AddComponent(new UiImage { Color = Palette.Amber, Radius = 26f, Shadow = 10f });
            RewardUi.Glyph(bubble, Icons.Get(Icon.Star), Palette.AmberInk, new Vector2(0f, 0.5f), new Vector2(32f, 32f), new Vector2(16f, 0f));
            Ui.Label(bubble, Lines[i], new Vector2(0.5f, 0.5f), new Vector2(440f, 40f), new Vector2(20f, 0f), TypeScale.Body, FontWeight.Bold, Palette.AmberInk);
            bubble.SetActive(false);
            hints[i] = bubble;
        }

        return node.AddComponent(new main_menu_tutorial { all_tutorial_gameobject = hints });
    }
}
