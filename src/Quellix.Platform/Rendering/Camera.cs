using System.Numerics;

namespace Quellix.Platform;

/// <summary>An orthographic camera. Screen points are pixels with the origin at the bottom-left corner, y up.</summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Half the visible height in world units.</summary>
    [Serialized] public float OrthographicSize { get; set; } = 5f;

    [Serialized] public Color BackgroundColor { get; set; } = new(0.19f, 0.30f, 0.47f);

    public int PixelWidth => Math.Max(1, Scene.Services.Platform.ScreenWidth);

    public int PixelHeight => Math.Max(1, Scene.Services.Platform.ScreenHeight);

    public float Aspect => PixelWidth / (float)PixelHeight;

    /// <summary>World units per screen pixel.</summary>
    public float UnitsPerPixel => OrthographicSize * 2f / PixelHeight;

    public Vector2 WorldToScreenPoint(Vector2 world)
    {
        var local = Angles.Rotate(world - Transform.Position, -Transform.Rotation);
        return new Vector2(local.X / UnitsPerPixel + PixelWidth / 2f, local.Y / UnitsPerPixel + PixelHeight / 2f);
    }

    public Vector2 ScreenToWorldPoint(Vector2 screen)
    {
        var local = new Vector2((screen.X - PixelWidth / 2f) * UnitsPerPixel, (screen.Y - PixelHeight / 2f) * UnitsPerPixel);
        return Transform.Position + Angles.Rotate(local, Transform.Rotation);
    }

    /// <summary>The visible world rectangle (min, max), ignoring the camera's rotation.</summary>
    public (Vector2 Min, Vector2 Max) WorldView
    {
        get
        {
            var half = new Vector2(OrthographicSize * Aspect, OrthographicSize);
            var c = Transform.Position;
            return (c - half, c + half);
        }
    }

    protected internal override void OnEnable() => Scene.Cameras.Add(this);

    protected internal override void OnDisable() => Scene.Cameras.Remove(this);
}
