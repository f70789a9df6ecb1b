namespace Hingefight.Platform.Rendering;

/// <summary>
/// Per-engine rendering state: the picture library and the enabled cameras (in the order they were enabled).
/// Reached through <see cref="For"/>; stored as an engine service so nothing static holds game state.
/// </summary>
public sealed class RenderRegistry
{
    internal readonly List<Camera> cameras = new();

    public PictureLibrary pictures { get; } = new();

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera, else null.</summary>
    public Camera? mainCamera
    {
        get
        {
            for (int i = 0; i < cameras.Count; i++) if (cameras[i].gameObject.CompareTag(Camera.MainCameraTag)) return cameras[i];
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    public static RenderRegistry For(Engine engine)
    {
        var r = engine.GetService<RenderRegistry>();
        if (r == null)
        {
            r = new RenderRegistry();
            engine.SetService(r);
        }
        return r;
    }
}
