using System.Numerics;
using ErrandRun.Engine.Core;
using ErrandRun.Scenes.Gameplay.Campaigns;

namespace ErrandRun.Scenes.Gameplay.Levels.Districts;

/// <summary>
/// Dresses a level in its district (<see cref="LevelPlan.District"/>): what lines its roads and the
/// landmarks in view, built under the level so they show only while it is played. Nothing solid is
/// placed on or beside one of the level's own roads.
/// </summary>
public static class DistrictDressing
{
    /// <summary>Metres the dressing runs on past the goal, so the view ahead at the end is not bare.</summary>
    public const float Ahead = 60f;

    public static void Dress(SceneBuilder b, SceneObject level, LevelPlan plan, Campaign campaign)
    {
        var site = new DistrictSite(b, b.Create("District " + plan.District.Name, level), plan, new RouteCorridors([plan]), campaign.ArchWidth);
        switch (plan.District.Style)
        {
            case DistrictStyle.Downtown: CityDistricts.Downtown(site); break;
            case DistrictStyle.Market: CityDistricts.Market(site); break;
            case DistrictStyle.Park: CityDistricts.Park(site); break;
            case DistrictStyle.Docks: CityDistricts.Docks(site); break;
            case DistrictStyle.Residential: CityDistricts.Residential(site); break;
            case DistrictStyle.Canyon: DesertDistricts.Canyon(site); break;
            case DistrictStyle.Dunes: DesertDistricts.Dunes(site); break;
            case DistrictStyle.Oasis: DesertDistricts.Oasis(site); break;
            case DistrictStyle.MiningSite: DesertDistricts.MiningSite(site); break;
            case DistrictStyle.Outpost: DesertDistricts.Outpost(site); break;
            case DistrictStyle.StationHall: SubwayDistricts.StationHall(site, trainLit: true); break;
            case DistrictStyle.DarkPlatform: SubwayDistricts.StationHall(site, trainLit: false); break;
            case DistrictStyle.ServiceTunnel: SubwayDistricts.ServiceTunnel(site); break;
            case DistrictStyle.Depot: SubwayDistricts.Depot(site); break;
            case DistrictStyle.TicketHall: SubwayDistricts.TicketHall(site); break;
            case DistrictStyle.Boardwalk: BeachDistricts.Boardwalk(site); break;
            case DistrictStyle.Harbour: BeachDistricts.Harbour(site); break;
            case DistrictStyle.SandDunes: BeachDistricts.SandDunes(site); break;
            case DistrictStyle.SurfBeach: BeachDistricts.SurfBeach(site); break;
            case DistrictStyle.Cliffs: BeachDistricts.Cliffs(site); break;
            case DistrictStyle.Festival: BeachDistricts.Festival(site); break;
            default:
                b.Engine.Log.Warning($"District {plan.District.Name}: no dressing for {plan.District.Style}, left bare");
                break;
        }
    }
}

/// <summary>Where a district is dressed: the builder, the dressing's root, the level's plan and its own roads.</summary>
public sealed record DistrictSite(SceneBuilder B, SceneObject Root, LevelPlan Plan, RouteCorridors Own, float RoadWidth)
{
    public District District => Plan.District;

    /// <summary>
    /// Calls <paramref name="place"/> every <paramref name="spacing"/> metres along each side of every
    /// leg (and <see cref="DistrictDressing.Ahead"/> on past the goal): the point on the road, the unit
    /// direction away from it on that side, the leg's heading and a running count.
    /// </summary>
    public void AlongRoads(float spacing, Action<Vector3, Vector3, float, int> place)
    {
        var line = Plan.Line;
        var n = 0;
        for (var i = 1; i < line.Length; i++)
        {
            var from = line[i - 1] with { Y = 0f };
            var to = line[i] with { Y = 0f };
            var length = Vector3.Distance(from, to);
            var along = (to - from) / length;
            var across = new Vector3(along.Z, 0f, -along.X);
            var end = i == line.Length - 1 ? length + DistrictDressing.Ahead : length;
            for (var d = spacing / 2f; d < end; d += spacing)
            {
                place(from + along * d, across, LevelPlan.Yaw(from, to), n++);
                place(from + along * d, -across, LevelPlan.Yaw(from, to), n++);
            }
        }
    }

    /// <summary>Whether something of radius <paramref name="radius"/> at <paramref name="at"/> keeps <paramref name="clearance"/> from every road of the level.</summary>
    public bool Clear(Vector3 at, float radius, float clearance) => !Own.Blocks(at, radius, clearance);

    /// <summary>The far end of the level's view: its goal and the stretch on past it.</summary>
    public Vector3 Beyond
    {
        get
        {
            var line = Plan.Line;
            var last = line[^1] with { Y = 0f };
            return last + Vector3.Normalize(last - (line[^2] with { Y = 0f })) * DistrictDressing.Ahead;
        }
    }

    /// <summary>Heading in degrees that faces from <paramref name="from"/> towards <paramref name="to"/>.</summary>
    public static float Facing(Vector3 from, Vector3 to) => LevelPlan.Yaw(from, to);
}
