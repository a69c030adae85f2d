namespace Brisvale.Platform.Devices;

public interface IGraphicsDevice
{
    /// <summary>Draws every live camera in order of depth, then the screen's canvases.</summary>
    void Draw(Scene scene);

    /// <summary>What was last drawn into the texture.</summary>
    Texture ReadBack(RenderTexture texture);
}
