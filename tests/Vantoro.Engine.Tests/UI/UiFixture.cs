/*
 * Gives the UI tests a small world to act on: helpers build rects, images and buttons, and others
 * play pointer and keys. Input is set first and a frame run after it, so when a helper such as
 * MoveTo or Tap returns, the UI has already reacted. Tests that use Input directly must call
 * Frames themselves.
 */
using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Engine.Tests.UI;

/// <summary>A runtime with one canvas at a chosen screen size, and the player's hand on pointer and keys.</summary>
internal sealed class UiFixture : IDisposable
{
    /// <summary>
    /// Test must be set first, because Runtime and Input are read through it.
    /// </summary>
    public UiFixture(int width = 1280, int height = 720)
    {
        Test = new TestRuntime();
        Runtime.Screen.Width = width;
        Runtime.Screen.Height = height;
        Canvas = AddCanvas("canvas");
    }

    public TestRuntime Test { get; }

    public Runtime Runtime => Test.Runtime;

    public Input Input => Runtime.Input;

    public Canvas Canvas { get; }

    public Canvas AddCanvas(string name, int sortOrder = 0)
    {
        var canvas = new Node(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A node with a rect pinned by its bottom left corner at a point of the parent, in reference units.</summary>
    public static UiRect Rect(Node parent, string name, float x, float y, float w, float h)
    {
        var rect = new Node(name, parent).AddComponent<UiRect>();
        rect.Anchor(Vector2.Zero, new Vector2(w, h), new Vector2(x, y));
        return rect;
    }

    public static UiImage Image(Node parent, string name, float x, float y, float w, float h) => Rect(parent, name, x, y, w, h).Node.AddComponent<UiImage>();

    /// <summary>
    /// Image and button share one node, so the button's clickable area is the image's rect.
    /// </summary>
    public static UiButton Button(Node parent, string name, float x, float y, float w = 100, float h = 50, Key key = Key.None)
    {
        var image = Image(parent, name, x, y, w, h);
        var button = image.Node.AddComponent<UiButton>();
        button.Key = key;
        return button;
    }

    public void Frames(int count = 1) => Test.Frames(count);

    public void MoveTo(float x, float y)
    {
        Input.SetPointer(new Vector2(x, y));
        Frames();
    }

    /// <summary>
    /// Leaves the button held, so that a test can drag with MoveTo; Release lets go wherever the
    /// pointer then is.
    /// </summary>
    public void Press(float x, float y)
    {
        Input.SetPointer(new Vector2(x, y));
        Input.SetPointerButton(true);
        Frames();
    }

    public void Release()
    {
        Input.SetPointerButton(false);
        Frames();
    }

    public void Tap(float x, float y)
    {
        Press(x, y);
        Release();
    }

    /// <summary>
    /// Down and up get a frame each, so the press is seen before the release.
    /// </summary>
    public void PressKey(Key key)
    {
        Input.KeyDown(key);
        Frames();
        Input.KeyUp(key);
        Frames();
    }

    /// <summary>
    /// Builds a fresh list from the current state and runs no frame.
    /// </summary>
    public UiDrawList Draw()
    {
        var list = new UiDrawList();
        Runtime.Ui.BuildDrawList(list);
        return list;
    }

    public void Seconds(float seconds) => Test.Seconds(seconds);

    public void Dispose() => Test.Dispose();
}
