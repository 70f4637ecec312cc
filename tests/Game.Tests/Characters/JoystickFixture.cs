using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using Game.Characters;
using Game.Templates.Hud;

namespace Game.Tests.Characters;

/// <summary>
/// A scaled 1080×1920 canvas holding a copy of the level's stick, and a finger that works in
/// background radii (y up) so that a case reads the same whatever the window size.
/// </summary>
internal sealed class JoystickFixture
{
    private readonly HeadlessHost host;
    private Vector2 finger;

    private JoystickFixture(HeadlessHost host, Canvas canvas, FixedJoystick stick)
    {
        this.host = host;
        this.canvas = canvas;
        this.stick = stick;
    }

    public Canvas canvas { get; }

    public FixedJoystick stick { get; }

    public RectTransform background => stick.background!;

    public RectTransform handle => stick.handle!;

    /// <summary>The canvas with the stick, after the first frame has run.</summary>
    public static JoystickFixture Make(HeadlessHost host)
    {
        JoystickTemplate.Register();
        var canvasObject = UiObject.Create("Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        var template = Engine.Content.Templates.Get(JoystickTemplate.Path)!;
        var copy = EngineObject.Instantiate(template, canvasObject.transform);
        host.Step();
        return new JoystickFixture(host, canvas, copy.GetComponent<FixedJoystick>()!);
    }

    /// <summary>The ring's radius in reference units.</summary>
    public static float Radius => JoystickTemplate.BackgroundSize * 0.5f;

    /// <summary>The window pixel that lies <paramref name="radii"/> background radii from the ring's centre.</summary>
    public Vector2 ScreenAt(Vector2 radii)
    {
        var ring = background.screenRect;
        var radiusPixels = ring.width * 0.5f;
        return ring.center + new Vector2(radii.X, -radii.Y) * radiusPixels;
    }

    /// <summary>The handle's offset from the ring's centre, in background radii.</summary>
    public Vector2 HandleInRadii => handle.anchoredPosition / Radius;

    public void Press(Vector2 radii)
    {
        finger = ScreenAt(radii);
        host.PointerDown(finger);
        host.Step();
    }

    public void DragTo(Vector2 radii)
    {
        finger = ScreenAt(radii);
        host.MovePointer(finger);
        host.Step();
    }

    public void Lift()
    {
        host.PointerUp(finger);
        host.Step();
    }

    /// <summary>Down at the centre, then out to <paramref name="radii"/>, still held.</summary>
    public void DragFromCentre(Vector2 radii)
    {
        Press(Vector2.Zero);
        DragTo(radii);
    }
}
