using RigCity.Content.Scenarios;
using RigCity.Content.Town;

namespace RigCity.Content.Map;

/// <summary>The map's paths in map units: the camera's drag and mission path, and the closed outlines of the island borders.</summary>
internal static class MapPaths
{
    private const float CameraPathSpacing = 0.25f;
    private const float OutlineSpacing = 0.2f;
    private const float CornerRadius = 1.2f;

    // How far a corner's controls reach toward the corner: a quarter circle drawn with one cubic.
    private const float Arc = 0.5523f;

    /// <summary>The smooth line of camera places over <see cref="MapLayout.Focus"/>: the path the camera is dragged along.</summary>
    public static void SetCameraPath(SplinePath path) => SetSmooth(path, MapLayout.Focus);

    /// <summary>
    /// The same line run on straight past both ends, for the camera's move to a mission: the move stands the camera
    /// <see cref="MapLayout.CameraBack"/> behind the line's point nearest to the mission, and that point must exist
    /// for missions near the map's ends too.
    /// </summary>
    public static void SetMissionPath(SplinePath path)
    {
        var focus = MapLayout.Focus;
        var before = focus[0] + (Vector2.Normalize(focus[0] - focus[1]) * MapLayout.MissionPathRunOut);
        var after = focus[^1] + (Vector2.Normalize(focus[^1] - focus[^2]) * MapLayout.MissionPathRunOut);
        SetSmooth(path, focus.Prepend(before).Append(after).ToList());
    }

    private static void SetSmooth(SplinePath path, IReadOnlyList<Vector2> focus)
    {
        path.vertexSpacing = CameraPathSpacing;
        path.SetPoints(ScenarioPaths.SmoothPoints(focus.Select(MapLayout.CameraOver).ToList()), false);
    }

    /// <summary>A closed outline of the rectangle at <paramref name="height"/>, straight along its sides and rounded at its corners.</summary>
    public static void SetOutline(SplinePath path, AreaRect area, float height)
    {
        var r = MathF.Min(CornerRadius, MathF.Min(area.Width, area.Depth) * 0.5f);
        Vector3 P(float x, float z) => new(x, height, z);

        // Each side runs between the ends of its corner arcs; each arc bends round the corner between two sides.
        var corners = new (Vector3 Corner, Vector3 In, Vector3 Out)[]
        {
            (P(area.MinX, area.MinZ), P(area.MinX, area.MinZ + r), P(area.MinX + r, area.MinZ)),
            (P(area.MaxX, area.MinZ), P(area.MaxX - r, area.MinZ), P(area.MaxX, area.MinZ + r)),
            (P(area.MaxX, area.MaxZ), P(area.MaxX, area.MaxZ - r), P(area.MaxX - r, area.MaxZ)),
            (P(area.MinX, area.MaxZ), P(area.MinX + r, area.MaxZ), P(area.MinX, area.MaxZ - r)),
        };
        var points = new List<Vector3>();
        for (var i = 0; i < corners.Length; i++)
        {
            var (corner, arcIn, arcOut) = corners[i];
            var nextIn = corners[(i + 1) % corners.Length].In;
            points.Add(arcIn);
            points.Add(Vector3.Lerp(arcIn, corner, Arc));
            points.Add(Vector3.Lerp(arcOut, corner, Arc));
            points.Add(arcOut);
            points.Add(Vector3.Lerp(arcOut, nextIn, 1f / 3f));
            points.Add(Vector3.Lerp(arcOut, nextIn, 2f / 3f));
        }

        path.vertexSpacing = OutlineSpacing;
        path.SetPoints(points, true);
    }
}
