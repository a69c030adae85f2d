namespace Brisvale.Rally.Stages.TrackSide;

/// <summary>Shows another part of a texture on one copy of a shared mesh, by another of its channels.</summary>
/// <param name="uvIndex">1 is the second channel. One that the mesh lacks changes nothing.</param>
public sealed class UvChanger(int uvIndex) : Component
{
    protected override void Start()
    {
        var renderer = Owner.Require<MeshRenderer>();
        if (renderer.Mesh.UvChannels.ElementAtOrDefault(uvIndex - 1) is not { } channel)
            return;
        renderer.Mesh = renderer.Mesh.Copy();
        for (var i = 0; i < channel.Length; i++)
            renderer.Mesh.Vertices[i].Uv = channel[i];
    }
}
