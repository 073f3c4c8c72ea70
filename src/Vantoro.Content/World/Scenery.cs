/*
 * Gathers the scenery into one new kit, fixed sites first and trees chunk by chunk last; the
 * bridge must precede the roads, because AddRoads takes what AddBridge returns.
 */
namespace Vantoro.Content.World;

internal static partial class Scenery
{
    /// <summary>All scenery of the archipelago into one kit.</summary>
    public static SceneryKit BuildAll(IReadOnlyList<TerrainChunk> chunks)
    {
        var kit = new SceneryKit();
        foreach (var a in Airports.All) AddAirport(kit, a);
        AddCity(kit);
        var bridge = AddBridge(kit);
        AddRoads(kit, bridge);
        AddHouses(kit);
        AddHarbour(kit);
        AddShips(kit);
        AddWindFarm(kit);
        AddLighthouse(kit);
        AddOilRig(kit);
        foreach (var chunk in chunks) AddTrees(kit, chunk);
        return kit;
    }
}
