/*
 * Turns the rectangles of TownLayout into four meshes: grass, roads and plaza from BuildFloor, and
 * one with three materials for everything raised from BuildRaised. The floor runs on underneath
 * the raised islands, so these need only tops and side faces. BuildRaised reads the same lists as
 * TownLayout.SurfaceHeight, which sets the height trees and props stand at, so a new raised area
 * belongs in those lists and not here alone.
 */
namespace RigCity.Content.Town;

/// <summary>
/// The static ground: grass, asphalt and plaza paving as one flat floor at road height, cut along one shared grid
/// so that neighbouring tiles meet edge to edge (no seams, no overlaps); and the raised sidewalks, lawns and kerbs.
/// </summary>
internal static class GroundBuilder
{
    private const float FloorTile = 24f;
    private const float RaisedTile = 12f;

    public static void Build(Transform town)
    {
        BuildFloor(town);
        BuildRaised(town);
    }

    private static void BuildFloor(Transform town)
    {
        var grass = new TownMeshBuilder();
        var asphalt = new TownMeshBuilder();
        var paving = new TownMeshBuilder();
        var paved = new[] { TownLayout.GridPaving, TownLayout.LongRoad, TownLayout.PlazaFloor };
        var xs = Cuts(TownLayout.World.MinX, TownLayout.World.MaxX, paved.SelectMany(a => new[] { a.MinX, a.MaxX }));
        var zs = Cuts(TownLayout.World.MinZ, TownLayout.World.MaxZ, paved.SelectMany(a => new[] { a.MinZ, a.MaxZ }));
        for (var i = 0; i + 1 < xs.Length; i++)
        {
            for (var j = 0; j + 1 < zs.Length; j++)
            {
                // Every paved edge is a cut, so a cell lies wholly inside or outside each area and
                // its centre can decide for all of it.
                var cell = new AreaRect(xs[i], zs[j], xs[i + 1], zs[j + 1]);
                var (x, z) = (cell.Centre.X, cell.Centre.Y);
                // The plaza is tested first because it lies within GridPaving and would otherwise
                // come out as asphalt.
                var target = TownLayout.PlazaFloor.Contains(x, z) ? paving
                    : TownLayout.GridPaving.Contains(x, z) || TownLayout.LongRoad.Contains(x, z) ? asphalt
                    : grass;
                target.Top(0, cell, TownMap.RoadHeight);
            }
        }

        TownObjects.Surface(town, "Ground", grass.Build("Town/Ground"), TownPalette.Materials(TownPalette.Grass));
        TownObjects.Surface(town, "Roads", asphalt.Build("Town/Roads"), TownPalette.Materials(TownPalette.Asphalt));
        TownObjects.Surface(town, "Plaza", paving.Build("Town/Plaza"), TownPalette.Materials(TownPalette.Paving));
    }

    private static void BuildRaised(Transform town)
    {
        // Sub-mesh numbers; they must follow the order of the materials passed to Surface at the
        // end.
        const int top = 0, kerb = 1, lawn = 2;
        const float height = TownMap.KerbHeight;
        var raised = new TownMeshBuilder(3);
        foreach (var strip in TownLayout.Sidewalks)
        {
            raised.Top(top, strip, height, RaisedTile);
            raised.Sides(kerb, strip, TownMap.RoadHeight, height);
        }

        foreach (var planter in TownLayout.Planters)
        {
            raised.Top(lawn, planter, height, RaisedTile);
            raised.Sides(kerb, planter, TownMap.RoadHeight, height);
        }

        foreach (var block in TownLayout.BuildingBlocks)
        {
            var (ring, inner) = TownLayout.SplitBlock(block);
            foreach (var strip in ring)
            {
                raised.Top(top, strip, height, RaisedTile);
            }

            raised.Top(lawn, inner, height, RaisedTile);
            // Kerb faces go round the whole block and not round each strip, since ring and lawn
            // meet at one height inside it.
            raised.Sides(kerb, block, TownMap.RoadHeight, height);
        }

        TownObjects.Surface(town, "Sidewalks", raised.Build("Town/Sidewalks"), TownPalette.Materials(TownPalette.Sidewalk, TownPalette.Kerb, TownPalette.Lawn));
    }

    // Sorted cut positions: the bounds, every feature edge, and regular lines between them so no tile gets too big.
    private static float[] Cuts(float min, float max, IEnumerable<float> features)
    {
        var cuts = new SortedSet<float>(features.Append(min).Append(max));
        // Lines fall on multiples of FloorTile: from a minimum of -130 the first is ceil(-5.42) *
        // 24 = -120.
        for (var line = MathF.Ceiling(min / FloorTile) * FloorTile; line < max; line += FloorTile)
        {
            // A line within 2 of an existing cut is dropped, which avoids sliver tiles but lets a
            // tile come out slightly longer than FloorTile.
            if (cuts.All(c => MathF.Abs(c - line) > 2f))
            {
                cuts.Add(line);
            }
        }

        return cuts.ToArray();
    }
}
