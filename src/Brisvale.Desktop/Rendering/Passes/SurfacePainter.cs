/*
 * Turns each queued item into a set of Features, which selects a variant of the shader, and then
 * into a draw call. Draw does the full surface with lamps and textures, DrawShadows only the
 * depth. Sampling binds a texture while it reports the feature that reads it, so working out the
 * features also prepares the slots. Both end in Submit, which draws a mesh by itself, as
 * instances, or merged through _stream, which this class owns.
 */
using System.Runtime.InteropServices;
using Brisvale.Desktop.Rendering.Gpu;
using Silk.NET.OpenGL;
using Texture = Brisvale.Platform.Graphics.Images.Texture;

namespace Brisvale.Desktop.Rendering.Passes;

/// <summary>Draws queued items with the cheapest shader that their material and lights allow.</summary>
internal sealed class SurfacePainter(Device device, SceneLights lights) : IDisposable
{
    // Software OpenGL pays for every instance, so copies of a mesh this small are merged on our side.
    private const int MostVerticesToMerge = 48;

    private readonly StreamedMesh _stream = new(device.Gl);

    /// <summary>
    /// Of dust and smoke clouds, one particle is drawn for this many, each thicker. Software OpenGL blends every layer
    /// of a cloud, and at the lightest qualities a car's dust cost more than the road it hangs over.
    /// </summary>
    public int CloudThinning { get; set; } = 1;

    /// <param name="allowed">The gloss, shadow, probe, bump and blur switches that are on for this view.</param>
    public void Draw(ReadOnlySpan<DrawItem> items, in Viewpoint view, Features allowed)
    {
        // Room for 4 lamps of 3 vectors, taken once outside the loop because stack memory is given
        // back only when the method returns. Vectors past lampCount may still hold an earlier
        // item's lamps, so lampCount has to reach the shader too.
        Span<Vector4> lamps = stackalloc Vector4[SceneLights.MostPerDraw * SceneLights.VectorsPerLamp];
        foreach (ref readonly var item in items)
        {
            var material = item.Material;
            // Unlit materials skip the search for lamps and get no cookie.
            var (lampCount, cookieIndex) = material.IsUnlit ? (0, -1) : lights.Reaching(item.Bounds, lamps);
            var features =
                ShapeFeatures(item)
                | SurfaceFeatures(material, allowed)
                | If(lampCount > 0, Features.Lamps)
                | Sampling(cookieIndex >= 0 ? lights.Cookie : null, Slot.Cookie, Features.Cookie)
                | If(item.Dissolves, Features.Dissolves);

            var shader = device.Shaders.Use("surface.vert", "surface.frag", features);
            // Five vectors in a fixed order. UvPlacement is at index 3, which DrawShadows sets by
            // that number, so moving it means changing both.
            shader.Set(
                "material",
                new(material.Color.R, material.Color.G, material.Color.B, material.Color.A),
                new(material.SpecColor.Linear, material.Glossiness),
                new(material.Emission.Linear, material.IsFogged ? 1 : 0),
                UvPlacement(material),
                new(
                    item.IsSharp && (allowed & Features.MotionBlur) != 0 ? 0 : 1,
                    material.Blend == Blend.Additive ? 1 : 0,
                    lampCount,
                    cookieIndex
                )
            );
            if (lampCount > 0)
                shader.Set("lights", lamps);

            device.SetState(
                depthTest: true,
                blends: (features & Features.Blended) != 0,
                culls: !material.IsDoubleSided
            );
            // The negative offset lowers a decal's depth, so that it wins over the surface it lies
            // on instead of flickering with it.
            device.Switch(EnableCap.PolygonOffsetFill, material.IsDecal);
            device.Gl.PolygonOffset(-1, -4);
            Submit(item, shader, view);
        }
        // A decal may have been the last item, and what is drawn next must not inherit its offset.
        device.Gl.Disable(EnableCap.PolygonOffsetFill);
    }

    public void DrawShadows(ReadOnlySpan<DrawItem> items, in Viewpoint view)
    {
        device.SetState(depthTest: true, blends: false);
        foreach (ref readonly var item in items)
        {
            // Only cutouts need their texture here, to let light through the holes. A cutout
            // without a texture casts the shadow of its whole mesh.
            var holes = item.Material.Blend == Blend.Cutout ? item.Material.MainTexture : null;
            var features =
                ShapeFeatures(item) | Features.DepthOnly | Sampling(holes, Slot.MainTexture, Features.Cutout);
            var shader = device.Shaders.Use("surface.vert", "caster.frag", features);
            shader.Set("material[3]", UvPlacement(item.Material));
            Submit(item, shader, view);
        }
    }

    public void Dispose() => _stream.Dispose();

    private static Features If(bool condition, Features features) => condition ? features : Features.None;

    private static Vector4 UvPlacement(Material material) =>
        new(material.UvScale, material.UvOffset.X, material.UvOffset.Y);

    /// <summary>
    /// ShapeFeatures and Submit both ask this, so that the shader and the draw call agree on where
    /// the placement comes from. Copies of a mesh with 48 vertices are merged, with 49 instanced.
    /// An item with copies must have a mesh.
    /// </summary>
    private static bool IsInstanced(in DrawItem item) =>
        item.Copies is not null && item.Mesh!.Vertices.Length > MostVerticesToMerge;

    private static Features ShapeFeatures(in DrawItem item) => If(IsInstanced(item), Features.Instanced);

    private Features SurfaceFeatures(Material material, Features allowed)
    {
        var features =
            Sampling(material.MainTexture, Slot.MainTexture, Features.Textured)
            | Sampling(material.SecondTexture, Slot.SecondTexture, Features.TwoTextures)
            | If(material.Blend == Blend.Cutout, Features.Cutout)
            | If(material.Blend is Blend.Alpha or Blend.Additive, Features.Blended);
        // Unlit materials keep just their textures and blending; gloss, bumps and shadows would
        // only add shader variants.
        if (material.IsUnlit)
            return features | Features.Unlit;

        // Rain on glass is nothing but its bumps, so glass keeps them at every quality.
        if ((allowed & Features.Bumped) != 0 || material.Blend == Blend.Alpha)
            features |= Sampling(material.BumpMap, Slot.BumpMap, Features.Bumped);
        if (material.Glossiness > Material.Matt && (allowed & Features.Glossy) != 0)
            features |=
                Features.Glossy
                | (allowed & Features.Probe)
                | Sampling(material.GlossMap, Slot.GlossMap, Features.GlossMapped);

        // Leaves are drawn many layers deep, and their ragged edges hide a shadow's steps.
        var isFoliage = device.IsSoftware && material is { Blend: Blend.Cutout, IsDecal: false };
        var edges = isFoliage ? Features.CoarseShadows : allowed & Features.SoftShadows;
        // The kind of edge counts only together with a shadow. Without this condition, foliage
        // would ask for CoarseShadows even with shadows off.
        return features | If((allowed & Features.Shadowed) != 0, Features.Shadowed | edges);
    }

    /// <summary>
    /// For a missing texture the slot keeps what it held, which does no harm as the feature that
    /// reads it stays off.
    /// </summary>
    private Features Sampling(Texture? texture, Slot slot, Features feature)
    {
        if (texture is null)
            return Features.None;
        device.Resources.Bind(slot, texture);
        return feature;
    }

    private void Submit(in DrawItem item, ShaderProgram shader, in Viewpoint view)
    {
        var isMirrored = item.Model.GetDeterminant() < 0;
        // A negative determinant turns the triangles' winding round, and so does a flipped view.
        // Both together cancel out, so clockwise is the front when neither or both apply.
        device.Gl.FrontFace(isMirrored == view.IsFlipped ? FrontFaceDirection.CW : FrontFaceDirection.Ccw);
        if (IsInstanced(item))
        {
            device.Resources.For(item.Mesh!).Draw(item.Part, CollectionsMarshal.AsSpan(item.Copies));
            // A part of 36 indices with 10 copies counts as 12 * 10 = 120 triangles.
            device.CountDraw(item.Part.Count / 3 * item.Copies!.Count);
            return;
        }

        shader.Set("model", item.Model);
        if (item is { Mesh: { } mesh, Copies: null })
        {
            device.Resources.For(mesh).Draw(item.Part);
            device.CountDraw(item.Part.Count / 3);
            return;
        }

        // What is left are billboards and small merged copies. Copies is null for plain
        // billboards, which gives an empty span and skips the loop. Flush draws and empties the
        // stream, so nothing carries over to the next item.
        if (item.Billboards is { } source)
            Billboards.Add(source, view, _stream, CloudThinning);
        foreach (ref readonly var copy in CollectionsMarshal.AsSpan(item.Copies))
            _stream.AddCopy(item.Mesh!, item.Part, copy);
        device.CountDraw(_stream.Flush());
    }
}
