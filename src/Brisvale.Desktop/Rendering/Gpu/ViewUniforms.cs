/*
 * Lays out the per-view shader data as three matrices of 64 bytes and eleven vectors of 16, 368
 * bytes without padding, so the order of fields must match the shader's block exactly.
 */
using System.Runtime.InteropServices;

namespace Brisvale.Desktop.Rendering.Gpu;

/// <summary>The block "View" of common.glsl, which says what each fourth part holds.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct ViewUniforms
{
    public Matrix4x4 ViewProjection;
    public Matrix4x4 ToShadowMap;
    public Matrix4x4 ToCookie;
    public Vector4 Eye;
    public Vector4 TowardsSun;
    public Vector4 SunLight;
    public Vector4 AmbientSky;
    public Vector4 AmbientEquator;
    public Vector4 AmbientGround;
    public Vector4 Haze;
    public Vector4 Zenith;
    public Vector4 Nadir;
    public Vector4 Clouds;
    public Vector4 CloudDrift;
}
