namespace Brisvale.Platform.Devices;

/// <summary>The system around the game.</summary>
public interface IShell
{
    /// <summary>Opens the system's file dialog. The answer comes later, as an input event.</summary>
    void PickPicture();

    void OpenLink(string address);

    void CopyText(string text);
}
