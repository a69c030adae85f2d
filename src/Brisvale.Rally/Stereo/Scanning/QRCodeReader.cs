using System.Threading;
using ZXing;

namespace Brisvale.Cardboard;

/// <summary>Looks for a QR code in the latest frame, ten times a second, on a thread of its own.</summary>
public sealed class QRCodeReader : IDisposable
{
    private const int PauseMilliseconds = 100;

    private readonly Lock _gate = new();
    private byte[] _frame = [];
    private int _side;
    private string? _text;
    private bool _isBusy;
    private volatile bool _stops;

    public QRCodeReader() => new Thread(DecodeQR) { IsBackground = true, Name = "QR code reader" }.Start();

    /// <summary>A link is being followed; nothing is read meanwhile.</summary>
    public bool IsBusy
    {
        get
        {
            lock (_gate)
                return _isBusy;
        }
        set
        {
            lock (_gate)
                (_isBusy, _text) = (value, null);
        }
    }

    /// <summary>Hands over the square in the middle of the picture, whose side is that share of the picture's shorter one.</summary>
    public void Publish(Texture picture, float share)
    {
        var exactSide = share * Math.Min(picture.Width, picture.Height);
        var (side, left, top) = (
            (int)exactSide,
            (int)((picture.Width - exactSide) / 2),
            (int)((picture.Height - exactSide) / 2)
        );
        lock (_gate)
        {
            if (side != _side)
                (_frame, _side) = (new byte[side * side * 4], side);
            for (var y = 0; y < side; y++)
                picture
                    .Pixels.AsSpan(((top + y) * picture.Width + left) * 4, side * 4)
                    .CopyTo(_frame.AsSpan(y * side * 4));
        }
    }

    public string? TakeText()
    {
        lock (_gate)
        {
            var text = _text;
            _text = null;
            return text;
        }
    }

    /// <summary>The thread ends at its next pass; nobody waits for it.</summary>
    public void Dispose() => _stops = true;

    private void DecodeQR()
    {
        var decoder = new BarcodeReaderGeneric
        {
            AutoRotate = true,
            Options =
            {
                PossibleFormats = [BarcodeFormat.QR_CODE],
                TryInverted = true,
                TryHarder = true,
            },
        };
        for (; !_stops; Thread.Sleep(PauseMilliseconds))
            try
            {
                if (TakeFrame() is { } frame && decoder.Decode(frame) is { } code)
                    lock (_gate)
                        _text = _isBusy ? null : code.Text;
            }
            catch (Exception)
            {
                // A pass that fails is no different from one that finds nothing.
            }
    }

    // The luminance source makes its own copy, so the frame is free again before decoding begins.
    private RGBLuminanceSource? TakeFrame()
    {
        lock (_gate)
            return _isBusy || _side == 0 ? null : new(_frame, _side, _side, RGBLuminanceSource.BitmapFormat.RGB32);
    }
}
