using System.Numerics;
using Lattice.Engine;

namespace Lattice.Cameras;

/// <summary>
/// Moves the level camera over the grid. One finger drags the view in the close view (orthographic size
/// exactly 100), a quick tap toggles between the close and the wide view, a finished touch pulls the
/// camera back inside the grid's bounds, and while a grid cell under <see cref="inputfields"/> is
/// selected the camera stands just below it at the close-view size. Every step writes diagnostic lines.
/// </summary>
public sealed class cameraZoomController : Component, IFrameHook
{
    /// <summary>The orthographic size of the close view, in which a drag pans.</summary>
    public const float CloseViewSize = 100f;

    /// <summary>The orthographic size a tap zooms out to.</summary>
    public const float WideViewSize = 309f;

    /// <summary>How far from the origin the camera may end a touch, across and up or down.</summary>
    public const float BoundX = 200f;

    /// <summary>See <see cref="BoundX"/>.</summary>
    public const float BoundY = 230f;

    /// <summary>The scene's main camera, found at start.</summary>
    private Engine.Camera cam = null!;

    /// <summary>The parent of the grid's cells (or of their rows).</summary>
    public SceneObject inputfields = null!;

    /// <summary>Label of the last handled touch phase.</summary>
    private string message = "";

    /// <summary>World units the camera moves per screen pixel of finger movement.</summary>
    public float speed = 0.1f;

    /// <summary>The clock when the touch began; once it ends, how long it lasted.</summary>
    public float time;

    /// <summary>Seconds from the start of the touch to its latest move.</summary>
    public float movingTime;

    /// <summary>Screen pixel where the last handled touch began.</summary>
    public Vector2 startPos;

    protected internal override void Start()
    {
        cam = Stage.MainCamera!;
    }

    void IFrameHook.Frame()
    {
        var selected = Stage.Events.Selected;

        if (Game.Input.TouchCount >= 1)
        {
            var touch = Game.Input.GetTouch(0);
            if (Stage.Events.IsPointerOverUI(touch.FingerId))
            {
                Log.Write("Touched the UI");
            }
            else
            {
                switch (touch.Phase)
                {
                    case TouchPhase.Began:
                        Began(touch);
                        break;
                    case TouchPhase.Moved:
                        Moved(touch);
                        break;
                    case TouchPhase.Ended:
                        Ended(touch);
                        break;
                }
            }
        }

        FollowSelectedCell(selected);
    }

    private void Began(Touch touch)
    {
        message = "Begun ";
        startPos = touch.Position;
        Log.Write(message);
        Log.Write(startPos);
        time = Game.Clock.Time;
    }

    private void Moved(Touch touch)
    {
        message = "Moving ";
        Log.Write(message);
        movingTime = Game.Clock.Time - time;
        var d = touch.DeltaPosition;
        if (cam.OrthographicSize == CloseViewSize)
        {
            // Against the finger, so the grid follows it.
            cam.Transform.Translate(new Vector3(-speed * d.X, -speed * d.Y, 0f));
        }
    }

    private void Ended(Touch touch)
    {
        message = "Ending ";
        time = Game.Clock.Time - time;
        Log.Write(message + " Time " + DebugLog.Format(time));
        var e = touch.Position;

        Log.Write("Coordinates");
        Log.Write(cam.Transform.Position.X);
        Log.Write(cam.Transform.Position.Y);

        // A quick touch that ends no farther from the screen's corner than it began counts as a tap.
        if ((double)time <= 0.15 && e.Length() - startPos.Length() < 5f)
        {
            Log.Write("Zoom out");
            zoomFunction(startPos);
        }

        KeepInsideBounds();

        Log.Write("Ending coords");
        Log.Write(cam.Transform.Position);
    }

    private void KeepInsideBounds()
    {
        var p = cam.Transform.Position;
        if (p.X > BoundX)
        {
            cam.Transform.Position = p with { X = 180f };
        }

        p = cam.Transform.Position;
        if (p.Y > BoundY)
        {
            cam.Transform.Position = p with { Y = 205f };
        }

        p = cam.Transform.Position;
        if (p.X < -BoundX)
        {
            cam.Transform.Position = p with { X = -180f };
        }

        p = cam.Transform.Position;
        if (p.Y < -BoundY)
        {
            cam.Transform.Position = p with { Y = -205f };
        }
    }

    private void FollowSelectedCell(SceneObject? selected)
    {
        if (selected is null)
        {
            return;
        }

        var parent = selected.Transform.Parent;
        if (parent == inputfields.Transform)
        {
            zoomInputField(selected.Transform.Position);
            return;
        }

        // A cell inside a row under the grid.
        if (parent?.Parent is { } grandparent && grandparent == inputfields.Transform &&
            Transform.Differ(cam.Transform.Position, selected.Transform.Position))
        {
            zoomInputField(selected.Transform.Position);
        }
    }

    /// <summary>The tap's toggle for another way to zoom (the wheel, a key), at a screen point.</summary>
    public void ZoomAt(Vector2 position) => zoomFunction(position);

    /// <summary>The tap toggle: from the close view out to the whole grid, from the wide view in at the tap.</summary>
    private void zoomFunction(Vector2 position)
    {
        if (cam.OrthographicSize == CloseViewSize)
        {
            cam.Transform.Position = new Vector3(0f, 0f, cam.NearClipPlane);
            cam.OrthographicSize = Lerp(cam.OrthographicSize, WideViewSize, 100f);
        }
        else
        {
            var w = cam.ScreenToWorld(new Vector3(position.X, position.Y, cam.NearClipPlane));
            cam.Transform.Position = w;
            cam.OrthographicSize = Lerp(cam.OrthographicSize, CloseViewSize, 2000f);
            Log.Write("Point " + DebugLog.Format(w));
        }
    }

    /// <summary>Puts the camera 60 units below a cell, in the close view.</summary>
    private void zoomInputField(Vector3 position)
    {
        var c = cam.NearClipPlane;
        var at = new Vector3(position.X, position.Y - 60f, c);
        cam.Transform.Position = at;
        Log.Write("Point " + DebugLog.Format(at));
        cam.OrthographicSize = Lerp(cam.OrthographicSize, CloseViewSize, 2000f);
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * Math.Clamp(t, 0f, 1f));
}
