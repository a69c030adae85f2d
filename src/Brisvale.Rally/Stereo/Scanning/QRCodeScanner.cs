/*
 * Turns camera frames, or a picked picture, into a profile payload for the callback. Each Update
 * publishes the middle of the current frame to the reader's thread and polls for a text that
 * thread has found. A text starts a routine that follows its link without blocking the frame, then
 * passes on the payload. If the callback accepts it, the scanner destroys its owner; if it throws
 * a FormatException, scanning goes on.
 */
using SkiaSharp;

namespace Brisvale.Cardboard;

/// <summary>Watches the camera, or a picture in its place, until it has found a viewer's profile.</summary>
/// <param name="onPayloadReceived">Refuses a payload by throwing a <see cref="FormatException"/>.</param>
public sealed class QRCodeScanner(Action<string> onPayloadReceived) : GameComponent, IDisposable
{
    /// <summary>The side of the scanned square, as a share of the picture's shorter side.</summary>
    public const float AreaPercentSize = 0.7f;

    private const int LeastCameraWidth = 100;

    private readonly System.Threading.CancellationTokenSource _closing = new();
    /// <summary>
    /// Its thread starts with this field, before Start, and runs until Dispose.
    /// </summary>
    private readonly QRCodeReader _reader = new();
    private IDeviceCamera? _camera;
    private Texture? _standIn;

    /// <summary>What is being scanned; null until there is something.</summary>
    public Texture? Preview { get; private set; }

    public bool HasCamera => _camera is not null;
    public bool NeedsPermission => _camera is { IsPermitted: false };
    public bool IsBusy => _reader.IsBusy;

    /// <summary>A code was read, and led to no profile.</summary>
    public bool HasFailed { get; private set; }

    public PicturePicker Picker => field ??= new(Engine);

    public void Close() => Owner.Destroy();

    /// <param name="place">On the preview, 0..1 from its top-left corner.</param>
    public void Focus(Vector2 place)
    {
        if (Preview is null)
            return;
        var point = place * new Vector2(Preview.Width, Preview.Height);
        Engine.Log.Info($"QRCodeReader: New focus point ({point.X.Text("0.0")}, {point.Y.Text("0.0")})");
        _camera?.FocusPoint = point;
    }

    public void Dispose()
    {
        // Ends a request under way; Resolve then returns the link it was given instead of
        // throwing.
        _closing.Cancel();
        _reader.Dispose();
        _camera?.Dispose();
        _standIn?.Release();
    }

    /// <summary>
    /// Where the machine offers no camera this stays null, and only a picked picture can be
    /// scanned.
    /// </summary>
    protected override void Start() =>
        _camera = Engine.Machine.OpenCamera?.Invoke(Engine.Machine.Display.Width, Engine.Machine.Display.Height);

    protected override void Update()
    {
        if (Picker.Take() is { } picture)
            StandIn(picture);
        if ((_standIn ?? ReadCamera()) is not { } frame)
            return;
        Preview = frame;
        _reader.Publish(frame, AreaPercentSize);
        // Taking the text also clears it, so one reading starts one routine.
        if (_reader.TakeText() is { } text)
            StartRoutine(DecodeQRCode(text));
    }

    protected override void OnDestroy() => Dispose();

    private Texture? ReadCamera()
    {
        if (_camera is not { IsPermitted: true } || _camera.Read() is not { } frame)
            return null;
        // Preview is set only after this returns, so the size is logged for the first frame alone.
        if (Preview is null)
        {
            Engine.Log.Info($"QRCodeReader: Init cam - {frame.Width}x{frame.Height}x{_camera.FrameRate.Text()}");
            Engine.Log.Info($"QRCodeReader: Cam ratio - {(frame.Width / (float)frame.Height).Text()}");
        }
        if (frame.Width < LeastCameraWidth)
            Engine.Log.Info("QRCodeScanner: Still waiting another frame for correct info...");
        return frame;
    }

    // A picture is laid into the scanned square, as if it were held up to the camera.
    private void StandIn(Texture picture)
    {
        const int side = 1100;
        // The longer side becomes 1100 * 0.7 = 770, so a 2000x1000 picture is drawn at 770x385 and
        // fits the square that Publish cuts out.
        var size =
            new Vector2(picture.Width, picture.Height)
            * (side * AreaPercentSize / Math.Max(picture.Width, picture.Height));
        _standIn?.Release();
        _standIn = Painting.Paint(
            side,
            side,
            canvas =>
            {
                using var image = picture.ToImage();
                canvas.Clear(SKColors.White);
                var place = SKRect.Create((side - size.X) / 2, (side - size.Y) / 2, size.X, size.Y);
                canvas.DrawImage(image, place, new SKSamplingOptions(SKFilterMode.Linear));
            }
        );
        // Only a new picture clears an earlier failure.
        HasFailed = false;
    }

    private IEnumerable<Wait> DecodeQRCode(string text)
    {
        // Stops further decoding and drops any text found meanwhile, so no second request starts
        // beside this one.
        _reader.IsBusy = true;
        var request = ViewerLink.Resolve(ViewerLink.ModernUrl(text), _closing.Token);
        while (!request.IsCompleted)
            yield return Wait.Frame;
        _reader.IsBusy = false;

        // Null means the text was no web link; it becomes an empty payload, which the callback
        // still gets to judge.
        var link = request.Result ?? "";
        var payload = ViewerLink.PayloadOf(link);
        // Pads to a multiple of four and swaps the link alphabet: "ab-_cd" becomes "ab+/cd==".
        var standard = ViewerLink.FixPayload(payload);
        Engine.Log.Info("QRCodeScanner: Response : " + link);
        Engine.Log.Info($"QRCodeScanner: Source payload : {payload} Len : {payload.Length}");
        Engine.Log.Info($"QRCodeScanner: Getting payload : {standard} Len : {standard.Length}");
        try
        {
            onPayloadReceived(standard);
            Close();
        }
        catch (FormatException)
        {
            Engine.Log.Warning("QRCodeScanner: Error decoding payload!");
            HasFailed = true;
        }
    }
}
