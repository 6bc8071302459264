namespace RigCity.Content.Tests.Driving;

/// <summary>A step's legs with the legs that first bring the vehicle to the start of its route, when it stands away from it.</summary>
internal sealed class ConnectedLegs : IStepLegs
{
    private const float OnRoute = 2.5f;

    private readonly Func<IStepLegs> makeRoute;
    private readonly List<DriveLeg> connectors;
    private IStepLegs? route;

    public ConnectedLegs(VehicleGeometry vehicle, Func<IStepLegs> makeRoute)
    {
        this.makeRoute = makeRoute;
        route = makeRoute();
        var first = route.First;
        var start = first.PointAt(0f);
        var direction = Vector3.Normalize(first.PointAt(2f) - start);
        connectors = Vector3.Distance(vehicle.RearAxle, start) <= OnRoute || first.Reverse
            ? new List<DriveLeg>()
            : Manoeuvres.Reach(vehicle, start, direction, 0f);
        if (connectors.Count > 0)
        {
            route = null;
        }
    }

    public DriveLeg First => connectors.Count > 0 ? connectors[0] : route!.First;

    public int PlannedLegs => connectors.Count + (route ?? makeRoute()).PlannedLegs;

    public DriveLeg? Next(VehicleGeometry vehicle, DriveLeg last)
    {
        var index = connectors.IndexOf(last);
        if (index >= 0)
        {
            if (index + 1 < connectors.Count)
            {
                return connectors[index + 1];
            }

            // The route is planned again from where the connectors left the vehicle.
            route = makeRoute();
            return route.First;
        }

        return route?.Next(vehicle, last);
    }
}
