/*
 * Builds the clip matrix and converts points between camera space and normalised device
 * coordinates, keeping no state. All three methods share the same x and y scales, so a change to
 * one must be made in the others or picking drifts from drawing.
 */
namespace RigCity.Engine;

/// <summary>Projection maths of the engine's left-handed camera space (+Z forward, row vectors).</summary>
internal static class CameraMath
{
    public static Matrix4x4 Projection(bool orthographic, float fieldOfView, float orthographicSize, float aspect, float near, float far)
    {
        var depth = far - near;
        if (orthographic)
        {
            // Row vectors put the translation in the last row: z = near gives (2·near − far −
            // near) / depth = −1.
            return new Matrix4x4(
                1f / (orthographicSize * aspect), 0f, 0f, 0f,
                0f, 1f / orthographicSize, 0f, 0f,
                0f, 0f, 2f / depth, 0f,
                0f, 0f, -(far + near) / depth, 1f);
        }

        // Dividing by 360 halves the angle and converts it to radians: 60° gives tan 30° and focal
        // ≈ 1.732.
        var focal = 1f / MathF.Tan(fieldOfView * MathF.PI / 360f);
        // The 1 ending the third row copies camera z into clip w.
        return new Matrix4x4(
            focal / aspect, 0f, 0f, 0f,
            0f, focal, 0f, 0f,
            0f, 0f, (far + near) / depth, 1f,
            0f, 0f, -2f * far * near / depth, 0f);
    }

    public static Vector2 CameraToNdc(Vector3 local, bool orthographic, float fieldOfView, float orthographicSize, float aspect)
    {
        if (orthographic)
        {
            return new Vector2(local.X / (orthographicSize * aspect), local.Y / orthographicSize);
        }

        var halfHeight = MathF.Tan(fieldOfView * MathF.PI / 360f);
        // Avoids dividing by zero in the camera's plane; negative z stays, so points behind come
        // out mirrored.
        var z = MathF.Abs(local.Z) < 1e-12f ? 1e-12f : local.Z;
        return new Vector2(local.X / (z * halfHeight * aspect), local.Y / (z * halfHeight));
    }

    public static Vector3 NdcToCamera(Vector2 ndc, float depth, bool orthographic, float fieldOfView, float orthographicSize, float aspect)
    {
        if (orthographic)
        {
            return new Vector3(ndc.X * orthographicSize * aspect, ndc.Y * orthographicSize, depth);
        }

        var halfHeight = MathF.Tan(fieldOfView * MathF.PI / 360f);
        // Multiplying by depth undoes the perspective divide; depth 0 collapses every point onto
        // the camera.
        return new Vector3(ndc.X * depth * halfHeight * aspect, ndc.Y * depth * halfHeight, depth);
    }
}
