using Google.Protobuf;

namespace Brisvale.Cardboard;

public enum VerticalAlignmentType
{
    Bottom,
    Center,
    Top,
}

public enum ButtonType
{
    None,
    Magnet,
    Touch,
    IndirectTouch,
}

/// <summary>A viewer's profile, as its QR code gives it. Distances are metres.</summary>
public sealed class DeviceParams
{
    private const float NarrowestLenses = 0.03f;
    private const float WidestLenses = 0.075f;

    private readonly List<float> _angles = [];
    private readonly List<float> _coefficients = [];

    public string Vendor { get; private set; } = "";
    public string Model { get; private set; } = "";
    public float ScreenToLensDistance { get; private set; }
    public float InterLensDistance { get; private set; } = 0.05f;
    public float TrayToLensDistance { get; private set; }
    public VerticalAlignmentType VerticalAlignment { get; private set; }
    public ButtonType PrimaryButton { get; private set; } = ButtonType.Magnet;

    /// <summary>Degrees from the lens's axis: outer, inner, bottom, top.</summary>
    public IReadOnlyList<float> LeftEyeFieldOfViewAngles => _angles;

    public IReadOnlyList<float> DistortionCoefficients => _coefficients;

    public string SummaryInfoString =>
        $"""
            Device info: {Vendor}
            Model: {Model}
            TrayToLensDistance: {TrayToLensDistance.Text()}
            ScreenToLensDistance: {ScreenToLensDistance.Text()}
            PrimaryButton: {PrimaryButton}
            VerticalAlignment: {VerticalAlignment}
            InterLensDistance: {InterLensDistance.Text()}

            """;

    /// <exception cref="FormatException">The text is not the base64 of a profile that a lens could be made from.</exception>
    public static DeviceParams Parse(string payload)
    {
        var profile = new DeviceParams();
        try
        {
            var message = new CodedInputStream(Convert.FromBase64String(payload));
            while (message.ReadTag() is var tag and not 0)
                profile.Read(tag, message);
        }
        catch (InvalidProtocolBufferException fault)
        {
            throw new FormatException("These bytes are no viewer profile.", fault);
        }
        var hasView = profile._angles.Count >= 4 && profile._angles.Take(4).All(angle => angle > 0);
        return hasView && profile.ScreenToLensDistance > 0
            ? profile
            : throw new FormatException("The profile describes no lens.");
    }

    /// <param name="least">Metres; a viewer whose lenses are centred on the screen may stand them on the tray.</param>
    private static float Distance(CodedInputStream message, float least = float.Epsilon) =>
        message.ReadFloat() is var metres && metres >= least && float.IsFinite(metres)
            ? metres
            : throw new FormatException("A distance is impossible.");

    private static void ReadPacked(CodedInputStream message, List<float> values)
    {
        var packed = new CodedInputStream(message.ReadBytes().ToByteArray());
        while (!packed.IsAtEnd)
            values.Add(packed.ReadFloat());
    }

    // A tag is a field's number times eight, plus the way it is written.
    private void Read(uint tag, CodedInputStream message)
    {
        switch (tag)
        {
            case 10:
                Vendor = message.ReadString();
                break;
            case 18:
                Model = message.ReadString();
                break;
            case 29:
                ScreenToLensDistance = Distance(message);
                break;
            case 37:
                // Whatever a viewer states is held to lenses that a face can look through.
                InterLensDistance = Math.Clamp(
                    Distance(message, least: float.NegativeInfinity),
                    NarrowestLenses,
                    WidestLenses
                );
                break;
            case 42 or 58:
                ReadPacked(message, tag == 42 ? _angles : _coefficients);
                break;
            case 45 or 61:
                (tag == 45 ? _angles : _coefficients).Add(message.ReadFloat());
                break;
            case 53:
                TrayToLensDistance = Distance(message, least: 0);
                break;
            case 88:
                VerticalAlignment = (VerticalAlignmentType)message.ReadEnum();
                break;
            case 96:
                PrimaryButton = (ButtonType)message.ReadEnum();
                break;
            default:
                message.SkipLastField();
                break;
        }
    }
}
