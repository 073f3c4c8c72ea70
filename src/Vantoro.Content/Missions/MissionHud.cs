using System.Numerics;
using Vantoro.Content.Hud;
using Vantoro.Content.Theme;
using Vantoro.Engine;
using Vantoro.Game;

namespace Vantoro.Content.Missions;

/// <summary>The texts of one free-flight mission in the list.</summary>
public sealed record MissionText(string Title, string Brief);

/// <summary>
/// The rescue HUD: the action button the zones show (one place at the bottom middle, key E), the black screen
/// that hides a jump to a fixed point, and free flight's three pop-ups.
/// </summary>
public static class MissionHud
{
    public const float ActionWidth = 300f;
    public const float ActionHeight = 76f;

    /// <summary>Above the throttle and steering rows, clear of the middle of the screen.</summary>
    public const float ActionLift = 40f;

    public const float PopUpWidth = 620f;
    public const float RowHeight = 70f;
    public const float RowGap = 10f;

    public const int PopUpSortOrder = 30;
    public const int BlackSortOrder = 40;

    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>Builds the five action buttons under the in-play HUD and binds each to its action; each hides on its press.</summary>
    public static void BuildActions(Game_Manager session, Node hudRoot, Node gamePlay)
    {
        session.UI ??= hudRoot;
        session.ResCureLuggageButton = Action(gamePlay, "DROP SUPPLIES", session.RescueLuggage);
        session.ResCureFireButton = Action(gamePlay, "DROP WATER", session.RescueFire);
        session.BombDropButton = Action(gamePlay, "DROP BOMB", session.FireBomb);
        session.ParachuteButton = Action(gamePlay, "DROP PARACHUTIST", session.Parachute);
        session.RopeButton1 = Action(gamePlay, "LOWER ROPE", session.RopeOpen);

        var black = Ui.Canvas("black screen", BlackSortOrder);
        var fill = Ui.Fill(black, "BlackImage");
        fill.AddComponent(new UiImage { Color = Color.Black });
        fill.SetActive(false);
        session.BlackImage ??= fill;
    }

    private static Node Action(Node play, string text, Action act)
    {
        var button = Ui.Button(play, text, Bottom, new Vector2(ActionWidth, ActionHeight), new Vector2(0f, ActionLift + FlightHud.Margin), ButtonStyle.Primary, Key.E);
        // A second press would act twice, so the button goes the moment it is pressed.
        button.Clicked.AddListener(() =>
        {
            button.Node.SetActive(false);
            act();
        });
        button.Node.SetActive(false);
        return button.Node;
    }

    /// <summary>The offer, the list and the completion pop-up of free flight, bound to the manager.</summary>
    public static void BuildPopUps(FreeFlightManager manager, IReadOnlyList<MissionText> missions)
    {
        var canvas = Ui.Canvas("free flight pop-ups", PopUpSortOrder);

        var offer = PopUp(canvas, "FindMissionPopUp", 260f, "NEW MISSIONS", "People across the islands need a pilot. Will you help?");
        Ui.Button(offer.Panel, "SHOW MISSIONS", Bottom, new Vector2(300f, 60f), new Vector2(0f, 24f), ButtonStyle.Primary, Key.Enter)
            .Clicked.AddListener(manager.ShowMissionList);
        manager.FindMissionPopUp = offer.Root;

        var listHeight = 150f + missions.Count * (RowHeight + RowGap) + 70f;
        var list = PopUp(canvas, "MissionPopUp", listHeight, "MISSIONS", "Fly them in turn. Land at an airport after each one.");
        var buttons = new UiButton[missions.Count];
        for (var m = 0; m < missions.Count; m++)
        {
            var index = m;
            var y = -(130f + m * (RowHeight + RowGap));
            var row = Ui.Button(list.Panel, $"{m + 1}. {missions[m].Title}", Top, new Vector2(PopUpWidth - 48f, RowHeight), new Vector2(0f, y), ButtonStyle.Secondary, Key.Enter);
            row.Clicked.AddListener(() => manager.SelectMission(index));
            // The title moves up to make room for the mission's one-line brief under it.
            if (row.Node.Find("label")?.GetComponent<UiRect>() is { } title) title.AnchoredPosition = new Vector2(0f, 10f);
            Ui.Label(row.Node, missions[m].Brief, Bottom, new Vector2(PopUpWidth - 110f, 20f), new Vector2(0f, 6f), TypeScale.Caption, FontWeight.Regular, Palette.InkDim);
            buttons[m] = row;
        }

        manager.MissionList = buttons;
        var flyOn = Ui.Button(list.Panel, "FLY ON", Bottom, new Vector2(240f, 56f), new Vector2(0f, 20f), ButtonStyle.Primary, Key.Enter);
        flyOn.Clicked.AddListener(manager.FlyOn);
        flyOn.Node.SetActive(false);
        manager.FlyOnButton = flyOn.Node;
        manager.MissionPopUp = list.Root;

        var done = PopUp(canvas, "CompletePopUp", 260f, "MISSION COMPLETE", "Well flown! Land at any airport for the next mission.", Palette.Green);
        Ui.Button(done.Panel, "CONTINUE", Bottom, new Vector2(260f, 60f), new Vector2(0f, 24f), ButtonStyle.Success, Key.Enter).Clicked.AddListener(() =>
        {
            manager.WeatherChange();
            manager.Mission4();
            manager.CloseComplete();
        });
        manager.CompletePopUp = done.Root;
    }

    private sealed record PopUpParts(Node Root, Node Panel);

    /// <summary>A centred panel over a dimmed screen that takes every touch, with a title and a line of text.</summary>
    private static PopUpParts PopUp(Node canvas, string name, float height, string title, string line, Color? titleColour = null)
    {
        var root = Ui.Fill(canvas, name);
        root.AddComponent(new UiImage { Color = Palette.Shade });
        var panel = Ui.Rect(root, "panel", Middle, new Vector2(PopUpWidth, height));
        Ui.Panel(panel, Palette.Navy);
        Ui.Label(panel, title, Top, new Vector2(PopUpWidth - 40f, 50f), new Vector2(0f, -22f), TypeScale.Heading, FontWeight.Bold, titleColour ?? Palette.Amber);
        Ui.Label(panel, line, Top, new Vector2(PopUpWidth - 60f, 40f), new Vector2(0f, -74f), TypeScale.Body, FontWeight.Regular, Palette.InkDim);
        root.SetActive(false);
        return new PopUpParts(root, panel);
    }
}
