namespace RigCity.Engine.Raylib;

/// <summary>
/// The one place where the engine's left-handed frame meets OpenGL's right-handed one. View matrices mirror camera
/// space along Z (the camera then looks down −Z as OpenGL expects) and projections are OpenGL's. Screen x and y are
/// not mirrored, so engine front faces (clockwise on screen) are OpenGL back faces: culling swaps sides to match.
/// All matrices use System.Numerics row vectors; <see cref="ToRaylib"/> converts for raylib's column convention.
/// </summary>
internal static class GpuFrame
{
    /// <summary>Camera space z → −z.</summary>
    public static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>rlgl's cull-face value that removes engine back faces (OpenGL front faces).</summary>
    public const int CullEngineBackFaces = 0;

    /// <summary>rlgl's cull-face value that removes engine front faces (OpenGL back faces).</summary>
    public const int CullEngineFrontFaces = 1;

    /// <summary>The GPU view matrix of an engine world-to-camera matrix.</summary>
    public static Matrix4x4 View(Matrix4x4 worldToCamera) => worldToCamera * MirrorZ;

    /// <summary>
    /// OpenGL's projection (right-handed camera space, clip z / w from −1 at near to 1 at far): the engine's own
    /// projection after the same Z mirror, so the two frames can never drift apart.
    /// </summary>
    public static Matrix4x4 Projection(bool orthographic, float fieldOfView, float orthographicSize, float aspect, float near, float far) =>
        MirrorZ * CameraMath.Projection(orthographic, fieldOfView, orthographicSize, aspect, near, far);

    /// <summary>The GPU view and projection of an engine camera.</summary>
    public static (Matrix4x4 View, Matrix4x4 Projection) ForCamera(Camera camera) =>
        (View(camera.WorldToCameraMatrix),
         Projection(camera.Orthographic, camera.FieldOfView, camera.OrthographicSize, camera.Aspect, camera.NearClipPlane, camera.FarClipPlane));

    /// <summary>A row-vector matrix in raylib's layout (its transpose).</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 rowVector) => Matrix4x4.Transpose(rowVector);

    /// <summary>Where a world point lands in a viewport, in pixels from its bottom-left corner, through the GPU matrices.</summary>
    public static Vector3 WorldToViewportPixels(Vector3 world, Matrix4x4 view, Matrix4x4 projection, float width, float height)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), view * projection);
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        return new Vector3((ndc.X + 1f) * 0.5f * width, (ndc.Y + 1f) * 0.5f * height, ndc.Z);
    }
}
