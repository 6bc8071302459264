/*
 * Uploads engine meshes and textures on demand and caches the GPU copies until they go stale.
 * Drawing code asks Mesh, TextureId or Target for each asset, and a copy is made or refreshed
 * inside that call. The dictionaries keep their assets reachable, so Sweep must run from time to
 * time to drop destroyed ones, and Dispose frees the rest. Everything here, the constructor
 * included, needs a current GL context. Handles should be fetched again for each use, because a
 * refresh or a sweep can free the old one.
 */
using System.Runtime.InteropServices;
using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace RigCity.Engine.Raylib;

/// <summary>
/// GPU copies of engine assets, keyed by the asset: meshes and textures are uploaded again when their version
/// changes, render textures are made on first use; copies of destroyed assets are freed by <see cref="Sweep"/>.
/// </summary>
internal sealed unsafe class GpuResources : IDisposable
{
    /// <summary>
    /// Keys are compared by identity, whatever equality the asset types define, so a destroyed
    /// asset can still be found and removed.
    /// </summary>
    private readonly Dictionary<Mesh, GpuMesh> meshes = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Version is the image's version at its last upload, which Upload compares with the current
    /// one.
    /// </summary>
    private readonly Dictionary<Texture2D, (Raylib_cs.Texture2D Gpu, int Version)> textures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<RenderTexture, Raylib_cs.RenderTexture2D> targets = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Scratch list reused between sweeps to avoid allocating; it is cleared at the start of a
    /// sweep.
    /// </summary>
    private readonly List<object> doomed = new();

    public GpuResources()
    {
        var white = new Color32(255, 255, 255, 255);
        // The address of a local is enough, because the pixel is copied to the GPU during the
        // call.
        WhiteTexture = Rlgl.LoadTexture(&white, 1, 1, Raylib_cs.PixelFormat.UncompressedR8G8B8A8, 1);
        // Texture coordinates are (position + 1) / 2, so corner (−1, 1) maps to (0, 1). Both
        // triangles run clockwise on screen, the engine's front-face order. The quad gets its GPU
        // copy like other meshes, when it is first passed to Mesh.
        Quad = new Mesh("BlitQuad")
        {
            Vertices = new[] { new Vector3(-1f, -1f, 0f), new Vector3(-1f, 1f, 0f), new Vector3(1f, 1f, 0f), new Vector3(1f, -1f, 0f) },
            Uv = new[] { new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(1f, 0f) },
            Triangles = new[] { 0, 1, 2, 0, 2, 3 },
        };
    }

    /// <summary>A 1 × 1 white texture for materials without one.</summary>
    public uint WhiteTexture { get; }

    /// <summary>A quad covering clip space, for blits.</summary>
    public Mesh Quad { get; }

    public GpuMesh Mesh(Mesh mesh)
    {
        if (meshes.TryGetValue(mesh, out var gpu) && gpu.Version == mesh.Version)
        {
            return gpu;
        }

        // Null on first use, otherwise a stale copy. Disposing it sets its Vao to 0, so a GpuMesh
        // kept from an earlier call no longer draws.
        gpu?.Dispose();
        gpu = GpuMesh.Upload(mesh);
        meshes[mesh] = gpu;
        return gpu;
    }

    /// <summary>The GPU texture id of an engine texture (white for null or destroyed ones).</summary>
    public uint TextureId(Texture? texture)
    {
        switch (texture)
        {
            case Texture2D image when !image.IsDestroyed:
                return Upload(image);
            case RenderTexture target when !target.IsDestroyed:
                return Target(target).Texture.Id;
            default:
                return WhiteTexture;
        }
    }

    /// <summary>
    /// Size and filter are read only when the target is created; there is no version check, so a
    /// later change needs Release, after which the next call builds a new target.
    /// </summary>
    public Raylib_cs.RenderTexture2D Target(RenderTexture texture)
    {
        if (!targets.TryGetValue(texture, out var gpu))
        {
            gpu = RL.LoadRenderTexture(texture.Width, texture.Height);
            RL.SetTextureFilter(gpu.Texture, texture.FilterMode == FilterMode.Point ? Raylib_cs.TextureFilter.Point : Raylib_cs.TextureFilter.Bilinear);
            RL.SetTextureWrap(gpu.Texture, Raylib_cs.TextureWrap.Clamp);
            targets[texture] = gpu;
        }

        return gpu;
    }

    public void Release(RenderTexture texture)
    {
        if (targets.Remove(texture, out var gpu))
        {
            RL.UnloadRenderTexture(gpu);
        }
    }

    /// <summary>Frees the GPU copies of destroyed assets.</summary>
    public void Sweep()
    {
        // Destroyed assets are gathered first and removed afterwards, so no dictionary changes
        // while its keys are being enumerated.
        doomed.Clear();
        foreach (var mesh in meshes.Keys)
        {
            if (mesh.IsDestroyed)
            {
                doomed.Add(mesh);
            }
        }

        foreach (var image in textures.Keys)
        {
            if (image.IsDestroyed)
            {
                doomed.Add(image);
            }
        }

        foreach (var target in targets.Keys)
        {
            if (target.IsDestroyed)
            {
                doomed.Add(target);
            }
        }

        foreach (var asset in doomed)
        {
            switch (asset)
            {
                // Remove in the guard both takes the entry out and yields its GPU copy, so a copy
                // is freed only if it was still cached.
                case Mesh mesh when meshes.Remove(mesh, out var gpu):
                    gpu.Dispose();
                    break;
                case Texture2D image when textures.Remove(image, out var gpu):
                    RL.UnloadTexture(gpu.Gpu);
                    break;
                case RenderTexture target:
                    Release(target);
                    break;
            }
        }
    }

    public void Dispose()
    {
        foreach (var gpu in meshes.Values)
        {
            gpu.Dispose();
        }

        foreach (var (gpu, _) in textures.Values)
        {
            RL.UnloadTexture(gpu);
        }

        foreach (var gpu in targets.Values)
        {
            RL.UnloadRenderTexture(gpu);
        }

        meshes.Clear();
        textures.Clear();
        targets.Clear();
        Rlgl.UnloadTexture(WhiteTexture);
    }

    private uint Upload(Texture2D image)
    {
        // On a miss, entry is left at its default with Gpu.Id 0, which the steps below read as
        // having no texture yet.
        if (textures.TryGetValue(image, out var entry) && entry.Version == image.Version)
        {
            return entry.Gpu.Id;
        }

        // An update in place needs the same size. Going from 64 × 64 to 128 × 64 frees the texture
        // and creates another, while new pixels at 64 × 64 keep the id.
        if (entry.Gpu.Id != 0 && (entry.Gpu.Width != image.Width || entry.Gpu.Height != image.Height))
        {
            RL.UnloadTexture(entry.Gpu);
            entry = default;
        }

        // Pins the pixels so the garbage collector cannot move them while native code reads them.
        fixed (Color32* pixels = image.PixelSpan)
        {
            if (entry.Gpu.Id == 0)
            {
                var id = Rlgl.LoadTexture(pixels, image.Width, image.Height, Raylib_cs.PixelFormat.UncompressedR8G8B8A8, 1);
                entry.Gpu = new Raylib_cs.Texture2D { Id = id, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8 };
            }
            else
            {
                RL.UpdateTexture(entry.Gpu, pixels);
            }
        }

        // Reached only on an upload, so a changed filter or wrap mode takes effect together with a
        // new Version. Wrap modes other than Clamp become Repeat.
        RL.SetTextureFilter(entry.Gpu, image.FilterMode == FilterMode.Point ? Raylib_cs.TextureFilter.Point : Raylib_cs.TextureFilter.Bilinear);
        RL.SetTextureWrap(entry.Gpu, image.WrapMode == TextureWrapMode.Clamp ? Raylib_cs.TextureWrap.Clamp : Raylib_cs.TextureWrap.Repeat);
        // The entry is a local copy of a value tuple, so it must be stored back for the new id and
        // version to be remembered.
        textures[image] = (entry.Gpu, image.Version);
        return entry.Gpu.Id;
    }
}
