using System.Numerics;
using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.Rendering;

/// <summary>
/// An orthographic camera looking at the world plane; its object's position is the centre of the
/// view. The view spans 2 x <see cref="orthographicSize"/> metres vertically and as much
/// horizontally as the window's aspect gives. Main thread.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Tag that makes a camera the main one when several are enabled.</summary>
    public const string MainCameraTag = "MainCamera";


    /// <summary>Half the height of the view in metres.</summary>
    public float orthographicSize = 5f;

    /// <summary>Clear colour behind everything the world pass draws.</summary>
    public Color backgroundColor = new(120, 180, 230);

    /// <summary>
    /// The enabled camera the world pass draws through: the first one tagged "MainCamera", else the
    /// first enabled; null when there is none.
    /// </summary>
    public static Camera? main
    {
        get
        {
            for (var i = 0; i < EnabledCameraList.Count; i++)
            {
                if (EnabledCameraList[i].CompareTag(MainCameraTag))
                {
                    return EnabledCameraList[i];
                }
            }
            return EnabledCameraList.Count > 0 ? EnabledCameraList[0] : null;
        }
    }

    /// <summary>Pixels per metre for the current screen height.</summary>
    public float pixelsPerUnit => Screen.height / (2f * MathF.Max(0.01f, orthographicSize));

    /// <summary>World width of the view for the current screen.</summary>
    public float viewWidth => Screen.width / pixelsPerUnit;

    /// <summary>The world rectangle the camera shows now.</summary>
    public Rect worldBounds
    {
        get
        {
            var half = new Vector2(viewWidth * 0.5f, orthographicSize);
            var centre = transform.position;
            return new Rect(centre.X - half.X, centre.Y - half.Y, half.X * 2f, half.Y * 2f);
        }
    }

    /// <summary>Maps a world point (metres, y up) to window pixels (y down).</summary>
    public Vector2 WorldToScreen(Vector2 world)
    {
        var ppu = pixelsPerUnit;
        var relative = world - transform.position;
        return new Vector2((Screen.width * 0.5f) + (relative.X * ppu), (Screen.height * 0.5f) - (relative.Y * ppu));
    }

    /// <summary>Maps window pixels (y down) to a world point on the plane.</summary>
    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var ppu = pixelsPerUnit;
        var centre = transform.position;
        return new Vector2(centre.X + ((screen.X - (Screen.width * 0.5f)) / ppu), centre.Y - ((screen.Y - (Screen.height * 0.5f)) / ppu));
    }

    /// <summary>Enters world space on <paramref name="g"/>; pop it with <see cref="IGraphics.PopTransform"/>.</summary>
    public void PushView(IGraphics g) => PushView(g, transform.position);

    /// <summary>
    /// Enters world space as seen from another centre (a parallax layer looks from a point that
    /// lags behind the camera); pop it with <see cref="IGraphics.PopTransform"/>.
    /// </summary>
    public void PushView(IGraphics g, Vector2 viewCentre)
    {
        var ppu = g.ScreenSize.Y / (2f * MathF.Max(0.01f, orthographicSize));
        var screenCentre = g.ScreenSize * 0.5f;
        var translation = new Vector2(screenCentre.X - (viewCentre.X * ppu), screenCentre.Y + (viewCentre.Y * ppu));
        g.PushTransform(translation, 0f, new Vector2(ppu, -ppu));
    }

    protected override void OnEnable()
    {
        if (!EnabledCameraList.Contains(this))
        {
            EnabledCameraList.Add(this);
        }
    }

    protected override void OnDisable() => EnabledCameraList.Remove(this);

    private static List<Camera> EnabledCameraList => HostContext.Current.Get<EnabledCameras>().List;

    /// <summary>The enabled cameras of one context.</summary>
    private sealed class EnabledCameras
    {
        public readonly List<Camera> List = [];
    }
}
