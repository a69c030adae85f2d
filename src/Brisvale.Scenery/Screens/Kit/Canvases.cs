namespace Brisvale.Scenery.Screens.Kit;

/// <summary>What lies over what, from the bottom up.</summary>
public enum CanvasLayer
{
    Driving,
    Menu,
    Overlay,
    Notices,

    /// <summary>The stereo rig's own buttons and cursor.</summary>
    Viewer,
    Scanner,
}

public static class Canvases
{
    /// <summary>Puts widgets on the screen, on a canvas with an object of its own.</summary>
    public static Canvas AddCanvas(
        this Scene scene,
        string name,
        CanvasLayer layer,
        params IEnumerable<Widget> widgets
    ) => scene.Create(name).Add(new Canvas(widgets) { Order = (int)layer });
}
