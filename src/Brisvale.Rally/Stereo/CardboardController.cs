/*
 * Renders the scene once for each eye into a texture, then shows both textures on lens-distorted
 * meshes through a camera of its own. The first enabling creates the cameras and meshes and loads
 * the stored viewer profile, falling back to the default one. SetPayload and a change of screen
 * size both lead to InitCameras, which refits targets, eye positions, projections and meshes to
 * the current lens. The display settings it takes over are put back on disabling.
 */
using System.Text;

namespace Brisvale.Cardboard;

/// <summary>The stereo rig: two eyes drawn into textures, and those through the viewer's lenses onto the screen.</summary>
/// <param name="head">What the head tracker turns; the eyes are made under it.</param>
public sealed class CardboardController(SceneObject head) : GameComponent
{
    public const string ObjectName = "CardboardController(Clone)";
    public const string ProfileFile = "cardboardPayload";
    public const string DefaultPayload =
        "CgZIb21pZG8SDUhvbWlkbyAibWluaSIdhxZZPSW28309KhAAAEhCAABIQgAASEIAAEhCWAE1KVwPPToIexQuPs3MTD1QAGAC";

    private const int AboveEveryCamera = 1000;

    /// <summary>
    /// Filled once by AddCameras; InitCameras later replaces the targets and meshes but keeps these
    /// cameras and renderers.
    /// </summary>
    private readonly List<(CardboardEye Side, Camera Camera, MeshRenderer Picture)> _eyes = [];
    private DeviceParams _profile = null!;
    /// <summary>
    /// The size that the targets and meshes were last built for; Update compares against it.
    /// </summary>
    private Vector2 _screenSize;
    private (bool KeepsAwake, bool RotatesToPortrait) _displayBefore;

    /// <summary>An eye's texture is as wide as the screen and this many times as high.</summary>
    public float RenderTextureMultiplicator { get; init; } = 2;

    public LensDistortion Lens { get; private set; } = null!;

    private Display Display => Engine.Machine.Display;
    private string PathToSettings => Engine.Data.PathOf(ProfileFile);

    /// <summary>Looks through this viewer from now on, and remembers it.</summary>
    /// <exception cref="FormatException">It makes no lens; the viewer in use stays.</exception>
    public void SetPayload(string payload)
    {
        var profile = DeviceParams.Parse(payload);
        Engine.Log.Info(profile.SummaryInfoString);
        // Parsing and building the lens can both throw, so they come before any field is changed;
        // a bad payload leaves lens and profile matching each other.
        Lens = new LensDistortion(profile, Display.Size, LensDistortion.DpiOf(Display));
        _profile = profile;
        InitCameras();
        Engine.Log.Info("Cardboard: Materials initialized");
        try
        {
            // Saved only after the profile has proved usable. A disk fault costs the memory of it,
            // not the view, which already runs on the new lens.
            Files.WriteWhole(PathToSettings, Encoding.UTF8.GetBytes(payload));
        }
        catch (Exception fault) when (Files.IsDiskFault(fault))
        {
            Engine.Notices.Post("The viewer's profile could not be saved.");
        }
    }

    protected override void OnEnable()
    {
        // The eyes must exist before the profile loads, since SetPayload ends up in InitCameras,
        // which loops over them. Later enablings skip both steps.
        if (_eyes.Count == 0)
        {
            AddCameras();
            LoadLastQrCode();
        }
        // Must be read before the next line overwrites the two values, or OnDisable would restore
        // the rig's own.
        _displayBefore = (Display.KeepsAwake, Display.RotatesToPortrait);
        (Display.KeepsAwake, Display.RotatesToPortrait) = (true, false);
        (Display.TargetFrameRate, Display.Orientation) = (60, ScreenOrientation.LandscapeLeft);
    }

    protected override void OnDisable() => (Display.KeepsAwake, Display.RotatesToPortrait) = _displayBefore;

    protected override void Update()
    {
        if (Display.Size == _screenSize)
            return;
        try
        {
            // Built from the profile in use, because the lens depends on the screen's size as
            // well. If none can be made for the new size, the previous lens stays.
            Lens = new LensDistortion(_profile, Display.Size, LensDistortion.DpiOf(Display));
        }
        catch (FormatException fault)
        {
            Engine.Log.Warning("Cardboard: " + fault.Message);
        }
        // Runs even after a failed lens: it records the new size, without which Update would try
        // again and log the warning on every frame.
        InitCameras();
        Engine.Log.Info("Cardboard: Reinit graphics");
    }

    protected override void OnDestroy() => _eyes.ForEach(eye => Release(eye.Camera, eye.Picture));

    private static void Release(Camera camera, MeshRenderer picture)
    {
        camera.Target?.Release();
        picture.Mesh.Release();
    }

    private void AddCameras()
    {
        // This camera draws the final picture. It sees only the layer that the two eye meshes are
        // on, and its high depth puts it after the eye cameras, whose textures it needs.
        Owner.Add(
            new Camera
            {
                Depth = AboveEveryCamera,
                Sees = Layers.Offscreen,
                Background = Color.Black,
                Projection = Matrix4x4.CreateOrthographicOffCenterLeftHanded(-1, 1, -1, 1, -0.1f, 0.5f),
            }
        );
        foreach (var side in Enum.GetValues<CardboardEye>())
        {
            // The meshes count their texture coordinates upwards.
            var material = new Material
            {
                IsUnlit = true,
                IsFogged = false,
                UvScale = new(1, -1),
                UvOffset = new(0, 1),
            };
            // The empty mesh gives the first InitCameras something to release before the real one
            // takes its place.
            var picture = new MeshRenderer(new([], []), material) { Layer = Layers.Offscreen, CastsShadows = false };
            _eyes.Add((side, head.CreateChild($"{side}EyeCam").Add(new Camera()), Owner.Add(picture)));
        }
    }

    private void LoadLastQrCode()
    {
        try
        {
            var stored = File.ReadAllText(PathToSettings);
            Engine.Log.Info("Cardboard: QRCode loaded");
            // Inside the try, so that a stored text which yields no lens ends in the default
            // profile, just as a missing file does. The default is then saved over it.
            SetPayload(stored);
        }
        catch (Exception fault) when (fault is FormatException || Files.IsDiskFault(fault))
        {
            Engine.Log.Warning(
                fault is FileNotFoundException
                    ? "Cardboard: Saved QRCode is not exist. "
                    : "Cardboard: " + fault.Message
            );
            SetPayload(DefaultPayload);
        }
    }

    private void InitCameras()
    {
        _screenSize = Display.Size;
        foreach (var (side, camera, picture) in _eyes)
        {
            // The old target and mesh are released before their replacements are assigned;
            // afterwards nothing here would refer to them.
            Release(camera, picture);
            // With the default factor of 2, a 1920 by 1080 screen gives each eye 1920 by 2160.
            camera.Target = new RenderTexture(Display.Width, (int)(RenderTextureMultiplicator * Display.Height));
            (camera.Owner.LocalPosition, camera.Projection) = (
                Lens.GetEyePosition(side),
                Lens.GetProjectionMatrix(side)
            );
            (picture.Mesh, picture.Materials[0].MainTexture) = (Lens.GetDistortionMesh(side), camera.Target);
        }
        Engine.Log.Info("Cardboard: Camera's initialized");
    }
}
