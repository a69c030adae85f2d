namespace Brisvale.Platform.Devices;

/// <summary>Gets a picture from the player: through the system's file dialog, or as a file dropped on the window.</summary>
public sealed class PicturePicker(Engine engine)
{
    private const long LargestFile = 64 << 20;
    private const string DropHint = "No file dialog can be opened here. Drop a picture on the window instead.";

    /// <summary>What the player should be told about their last try; null when all is well.</summary>
    public string? Problem { get; private set; }

    public void Ask()
    {
        Problem = engine.Machine.Shell is null ? DropHint : null;
        engine.Machine.Shell?.PickPicture();
    }

    /// <summary>The picture that arrived in this frame, if one did.</summary>
    public Texture? Take()
    {
        Texture? picture = null;
        var events = engine.Input.Events;
        for (var i = 0; i < events.Count; i++)
            if (events[i].Kind == InputKind.PickerFailed)
                Problem = DropHint;
            else if (events[i] is { Kind: InputKind.FilePicked, Text: "" })
                engine.Log.Info("NO PATH");
            else if (events[i] is { Kind: InputKind.FilePicked, Text: var path })
            {
                picture = Read(path);
                Problem = picture is null ? "That file is no picture that can be used." : null;
                if (picture is null)
                    engine.Log.Info("false" + path);
            }
        return picture;
    }

    private static Texture? Read(string path)
    {
        try
        {
            return new FileInfo(path).Length is > 0 and <= LargestFile
                ? Painting.Decode(File.ReadAllBytes(path))
                : null;
        }
        catch (Exception fault) when (Files.IsDiskFault(fault))
        {
            return null;
        }
    }
}
