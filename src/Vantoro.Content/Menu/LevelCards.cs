namespace Vantoro.Content.Menu;

/// <summary>The light of a level's picture.</summary>
public enum CardSky
{
    Day,
    Dusk,
    Night,
    Fog,
    Rain,
    Storm,
    Snow,
}

/// <summary>The ground a level's picture shows.</summary>
public enum CardLand
{
    Coast,
    City,
    Harbour,
    Mountain,
    Mesa,
    Atoll,
    Sea,
    Farm,
    Canyon,
    Rig,
    Bridge,
}

/// <summary>The three bands of the career.</summary>
public enum CardBand
{
    CheckPoints,
    Emergency,
    Rescue,
}

/// <summary>One tile of the career map: its title and what its picture shows.</summary>
public sealed record LevelCard(int Index, string Title, CardSky Sky, CardLand Land)
{
    public CardBand Band => Index < 15 ? CardBand.CheckPoints : Index < 25 ? CardBand.Emergency : CardBand.Rescue;

    public string Number => (Index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
}

/// <summary>The forty career levels as the map shows them.</summary>
public static class LevelCards
{
    public static IReadOnlyList<LevelCard> All { get; } =
    [
        new(0, "First Flight", CardSky.Day, CardLand.Coast),
        new(1, "Along the Coast", CardSky.Day, CardLand.Coast),
        new(2, "Island Hop", CardSky.Day, CardLand.Sea),
        new(3, "Over the City", CardSky.Day, CardLand.City),
        new(4, "Harbour Tour", CardSky.Dusk, CardLand.Harbour),
        new(5, "Coin Trail", CardSky.Day, CardLand.Farm),
        new(6, "Mesa Race", CardSky.Day, CardLand.Mesa),
        new(7, "Wind Farm", CardSky.Day, CardLand.Farm),
        new(8, "Land and Park", CardSky.Day, CardLand.Coast),
        new(9, "City Lights", CardSky.Night, CardLand.City),
        new(10, "Under the Bridge", CardSky.Day, CardLand.Bridge),
        new(11, "Escort", CardSky.Dusk, CardLand.Sea),
        new(12, "Canyon in Rain", CardSky.Rain, CardLand.Canyon),
        new(13, "Over the Summit", CardSky.Snow, CardLand.Mountain),
        new(14, "Island Race", CardSky.Day, CardLand.Coast),
        new(15, "Engine Fire", CardSky.Day, CardLand.Coast),
        new(16, "Bird Strike", CardSky.Day, CardLand.Harbour),
        new(17, "One Engine", CardSky.Night, CardLand.City),
        new(18, "Crosswind Storm", CardSky.Storm, CardLand.Coast),
        new(19, "Fuel Leak", CardSky.Day, CardLand.Sea),
        new(20, "Valley Fog", CardSky.Fog, CardLand.Mountain),
        new(21, "The Short Strip", CardSky.Day, CardLand.Atoll),
        new(22, "Diverted", CardSky.Dusk, CardLand.Coast),
        new(23, "Downdraughts", CardSky.Snow, CardLand.Mountain),
        new(24, "Night Storm", CardSky.Storm, CardLand.City),
        new(25, "Atoll Supplies", CardSky.Day, CardLand.Atoll),
        new(26, "Forest Fire", CardSky.Day, CardLand.Farm),
        new(27, "Air Ambulance", CardSky.Day, CardLand.City),
        new(28, "Mountain Drop", CardSky.Snow, CardLand.Mountain),
        new(29, "The Rockfall", CardSky.Day, CardLand.Canyon),
        new(30, "Rig Fire", CardSky.Night, CardLand.Rig),
        new(31, "Canyon Winds", CardSky.Day, CardLand.Canyon),
        new(32, "Drop to a Ship", CardSky.Rain, CardLand.Sea),
        new(33, "Tower Fire", CardSky.Day, CardLand.City),
        new(34, "Evacuation", CardSky.Day, CardLand.Harbour),
        new(35, "Tanker Meet", CardSky.Day, CardLand.Sea),
        new(36, "State Escort", CardSky.Dusk, CardLand.Coast),
        new(37, "Canyon Race", CardSky.Day, CardLand.Canyon),
        new(38, "Night Refuel", CardSky.Night, CardLand.Sea),
        new(39, "The Final Race", CardSky.Day, CardLand.Mesa),
    ];
}
