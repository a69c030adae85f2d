namespace Brisvale.Cardboard;

public enum CardboardEye
{
    Left,
    Right,
}

/// <summary>Degrees from the lens's axis to each edge of an eye's picture.</summary>
public readonly record struct FieldOfView(float Left, float Right, float Down, float Up)
{
    public Vector4 Tangents => new(Tan(Left), Tan(Right), Tan(Down), Tan(Up));

    private static float Tan(float degrees) => MathF.Tan(degrees * Scalar.DegToRad);
}

/// <summary>One viewer on one screen: where each eye is, what it sees, and how its picture has to be bent.</summary>
public sealed class LensDistortion
{
    private const float BorderMetres = 0.003f;
    private const float MetresPerInch = 0.0254f;
    private const float NearClip = 0.1f;

    private readonly DeviceParams _profile;
    private readonly PolynomialRadialDistortion _distortion;
    private readonly Vector2 _screenMetres;
    private readonly FieldOfView[] _fov;
    private readonly Mesh[] _meshes;

    /// <exception cref="FormatException">The profile makes no lens on this screen.</exception>
    public LensDistortion(DeviceParams profile, Vector2 pixels, float dpi)
    {
        (_profile, _distortion, _screenMetres) = (
            profile,
            new(profile.DistortionCoefficients),
            pixels / dpi * MetresPerInch
        );
        var left = CalculateFov();
        if (!(left.Left + left.Right > 0 && left.Down + left.Up > 0))
            throw new FormatException("Nothing of the screen can be seen through these lenses.");
        _fov = [left, left with { Left = left.Right, Right = left.Left }];
        _meshes = [CreateDistortionMesh(CardboardEye.Left), CreateDistortionMesh(CardboardEye.Right)];
    }

    // From the screen's bottom edge.
    private float YEyeOffsetMetres =>
        _profile.VerticalAlignment switch
        {
            VerticalAlignmentType.Bottom => _profile.TrayToLensDistance - BorderMetres,
            VerticalAlignmentType.Top => _screenMetres.Y - _profile.TrayToLensDistance - BorderMetres,
            _ => _screenMetres.Y / 2,
        };

    /// <summary>A monitor is no phone: there the window counts as being as wide as one, so that the two views fill it.</summary>
    public static float DpiOf(Display display)
    {
        const float phoneMetres = 0.14f;
        const float widestPhoneMetres = 0.2f;
        var isPhone = display.Width / display.Dpi * MetresPerInch < widestPhoneMetres;
        return isPhone ? display.Dpi!.Value : display.Width / phoneMetres * MetresPerInch;
    }

    public FieldOfView GetFieldOfView(CardboardEye eye) => _fov[(int)eye];

    public Mesh GetDistortionMesh(CardboardEye eye) => _meshes[(int)eye];

    public Vector3 GetEyePosition(CardboardEye eye) =>
        Vector3.UnitX * _profile.InterLensDistance / (eye == CardboardEye.Left ? -2 : 2);

    /// <summary>It reaches the horizon like any other camera's; the render distance is the camera's own affair.</summary>
    public Matrix4x4 GetProjectionMatrix(CardboardEye eye)
    {
        var edges = GetFieldOfView(eye).Tangents * NearClip;
        return Matrix4x4.CreatePerspectiveOffCenterLeftHanded(
            -edges.X,
            edges.Y,
            -edges.Z,
            edges.W,
            NearClip,
            Camera.Horizon
        );
    }

    private FieldOfView CalculateFov()
    {
        var (lenses, limits) = (_profile.InterLensDistance, _profile.LeftEyeFieldOfViewAngles);
        return new(
            Angle((_screenMetres.X - lenses) / 2, limits[0]),
            Angle(lenses / 2, limits[1]),
            Angle(YEyeOffsetMetres, limits[2]),
            Angle(_screenMetres.Y - YEyeOffsetMetres, limits[3])
        );

        float Angle(float metres, float limit) =>
            MathF.Min(
                MathF.Atan(_distortion.DistortRadius(metres / _profile.ScreenToLensDistance)) * Scalar.RadToDeg,
                limit
            );
    }

    private Mesh CreateDistortionMesh(CardboardEye eye)
    {
        var axis = new Vector2(_screenMetres.X / 2 + GetEyePosition(eye).X, YEyeOffsetMetres);
        var screen = new ViewportParams(
            _screenMetres / _profile.ScreenToLensDistance,
            axis / _profile.ScreenToLensDistance
        );
        var edges = GetFieldOfView(eye).Tangents;
        return DistortionMesh.Build(
            _distortion,
            screen,
            new(new(edges.X + edges.Y, edges.Z + edges.W), new(edges.X, edges.Z))
        );
    }
}
