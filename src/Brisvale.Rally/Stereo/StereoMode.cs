using Brisvale.Cardboard;

namespace Brisvale.Rally.Stereo;

/// <summary>
/// A scene's switch into the viewer mode. While it is on, one rig rides whichever camera the scene would be seen
/// through, and the interface hangs in front of it.
/// </summary>
/// <param name="rigTemplate">Has a child "Interface" where the canvases hang.</param>
public sealed class StereoMode(ObjectTemplate rigTemplate) : GameComponent
{
    public const string InterfaceName = "Interface";
    public const float RenderDistance = 100;

    private SceneObject? _rig;
    private SceneObject? _interface;

    public bool IsOn { get; private set; }

    public void Switch(bool on)
    {
        if (on == IsOn)
            return;
        (IsOn, Scene.Atmosphere.Fog) = (on, !on);
        if (on)
            Follow();
        else
        {
            Hang(mount: null);
            _rig?.Destroy();
        }
    }

    protected override void LateUpdate()
    {
        if (IsOn)
            Follow();
    }

    private void Follow()
    {
        if (CoveredCamera() is not { } camera)
            return;
        if (_rig is null or { IsDestroyed: true })
        {
            _rig = camera.Owner.Instantiate(rigTemplate);
            _interface = _rig.Child(InterfaceName);
        }
        else if (_rig.Parent != camera.Owner)
        {
            _rig.SetParent(camera.Owner);
            (_rig.LocalPosition, _rig.LocalRotation) = (Vector3.Zero, Quaternion.Identity);
        }
        Hang(_interface);
    }

    // The topmost camera that draws to the screen, but for the rig's own.
    private Camera? CoveredCamera()
    {
        Camera? top = null;
        var cameras = Scene.Visuals.All<Camera>();
        for (var i = 0; i < cameras.Count; i++)
            if (cameras[i].Target is null && cameras[i].Owner != _rig && (top is null || cameras[i].Depth >= top.Depth))
                top = cameras[i];
        return top;
    }

    private void Hang(SceneObject? mount)
    {
        var canvases = Engine.Ui.Canvases;
        for (var i = 0; i < canvases.Count; i++)
            if (canvases[i].Owner.GetAbove<CardboardController>() is null)
                canvases[i].Mount = mount;
    }
}
