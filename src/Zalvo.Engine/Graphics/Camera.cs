using System.Numerics;
using Zalvo.Engine.Scenes;

namespace Zalvo.Engine.Graphics;

/// <summary>
/// Orthographic camera: <see cref="OrthographicSize"/> is half the visible height in world
/// units, centred on the object's position. World y is up, screen y is down.
/// </summary>
public class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    public float OrthographicSize { get; set; } = 5f;
    public Color BackgroundColor { get; set; } = new(0.1f, 0.1f, 0.14f);

    /// <summary>Layers whose colliders receive pointer events through this camera.</summary>
    public int EventMask { get; set; } = ~0;

    /// <summary>Layers whose renderers this camera draws.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>Cameras draw in increasing depth.</summary>
    public int Depth { get; set; }

    private Screen Screen => Runtime.Screen;

    public float PixelsPerUnit => Screen.Height / (2f * OrthographicSize);

    public float Aspect => (float)Screen.Width / Screen.Height;

    /// <summary>Visible world rectangle.</summary>
    public RectF WorldBounds
    {
        get
        {
            var p = Transform.Position;
            var h = OrthographicSize * 2f;
            var w = h * Aspect;
            return new RectF(p.X - w / 2f, p.Y - h / 2f, w, h);
        }
    }

    public Vector2 WorldToScreen(Vector2 world)
    {
        var p = Transform.Position;
        var ppu = PixelsPerUnit;
        return new Vector2((world.X - p.X) * ppu + Screen.Width * 0.5f, Screen.Height * 0.5f - (world.Y - p.Y) * ppu);
    }

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var p = Transform.Position;
        var ppu = PixelsPerUnit;
        return new Vector2((screen.X - Screen.Width * 0.5f) / ppu + p.X, (Screen.Height * 0.5f - screen.Y) / ppu + p.Y);
    }

    /// <summary>A ray from the screen point into the scene (straight along +z in 2D).</summary>
    public Ray2D ScreenPointToRay(Vector2 screen) => new(ScreenToWorld(screen), Vector2.Zero);

    protected override void OnEnable() => Runtime.Render.AddCamera(this);
    protected override void OnDisable() => Runtime.Render.RemoveCamera(this);
}
