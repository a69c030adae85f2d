namespace Brisvale.Platform.Graphics.Images;

/// <summary>A texture that a camera draws into. Its pixels live with the graphics device, which can read them back.</summary>
public sealed class RenderTexture(int width, int height) : Texture(width, height, []);
