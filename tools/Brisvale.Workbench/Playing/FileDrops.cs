/*
 * Feeds files to a running game as if the player had picked them; the QR code variant draws its
 * picture and passes it on to DropFile.
 */
using ZXing;
using ZXing.QrCode;

namespace Brisvale.Workbench.Playing;

public static class FileDrops
{
    /// <summary>Drops a picture of a QR code on the game's window.</summary>
    public static TestGame DropQrCode(this TestGame game, string text, bool isTurned = false, bool isInverted = false)
    {
        const int side = 500;
        var code = new QRCodeWriter().encode(text, BarcodeFormat.QR_CODE, side, side);
        // Turning maps pixel (0, 0) to code[0, 499]; the inequality swaps black and white when
        // inverted.
        var picture = Texture.Generate(
            side,
            side,
            (x, y) => (isTurned ? code[y, side - 1 - x] : code[x, y]) != isInverted ? Color.Black : Color.White
        );
        return game.DropFile("code.png", picture.EncodePng());
    }

    public static TestGame DropFile(this TestGame game, string name, byte[] bytes)
    {
        var path = game.Game.Data.PathOf(name);
        // The event carries only the path, so the file must exist before it is posted.
        File.WriteAllBytes(path, bytes);
        game.Game.Input.Post(new(InputKind.FilePicked, Text: path));
        return game.Frames(1);
    }
}
