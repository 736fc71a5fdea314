using ErrandRun.Engine.Rendering;

namespace ErrandRun.Scenes.Gameplay.Levels.Districts;

/// <summary>
/// A level's own part of its mode's map: its name, the kind of place (what lines its roads and stands
/// in view) and an accent colour its dressing is picked out in, so two levels of one kind still differ.
/// </summary>
public sealed record District(string Name, DistrictStyle Style, Color Accent);

/// <summary>The kinds of place a level can be set in, by mode.</summary>
public enum DistrictStyle
{
    // The City.
    Downtown,
    Market,
    Park,
    Docks,
    Residential,

    // The Desert.
    Canyon,
    Dunes,
    Oasis,
    MiningSite,
    Outpost,

    // The Subway.
    StationHall,
    DarkPlatform,
    ServiceTunnel,
    Depot,
    TicketHall,

    // The Beach.
    Boardwalk,
    Harbour,
    SandDunes,
    SurfBeach,
    Cliffs,
    Festival,
}
