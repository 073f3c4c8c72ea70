/*
 * Describes career levels as plain data for the map: which sky and which ground a level's picture
 * shows. A LevelCard stores just its index, sky and land, and works out title, band and number
 * from the index on each read, so those can't drift from the table. LevelCards.All builds the
 * cards once, and LevelPictures takes one card at a time and paints it.
 */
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

/// <summary>The four bands of the career.</summary>
public enum CardBand
{
    CheckPoints,
    Emergency,
    Rescue,
    AirToAir,
}

/// <summary>One tile of the career map: what its picture shows; its title is the level's own name.</summary>
public sealed record LevelCard(int Index, CardSky Sky, CardLand Land)
{
    /// <summary>
    /// Read from LevelTable on demand, so an Index outside that table fails here and not when the
    /// card is built.
    /// </summary>
    public string Title => LevelTable.All[Index].Name;

    /// <summary>
    /// The limits are exclusive and tested in rising order: 0 to 14, 15 to 24, 25 to 34, then 35
    /// and up. Index 24 fails the first test and passes the second, so it is Emergency.
    /// </summary>
    public CardBand Band => Index < 15 ? CardBand.CheckPoints : Index < 25 ? CardBand.Emergency : Index < 35 ? CardBand.Rescue : CardBand.AirToAir;

    /// <summary>
    /// Counts from one: index 0 reads 1 and index 39 reads 40.
    /// </summary>
    public string Number => (Index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
}

/// <summary>The forty career levels as the map shows them.</summary>
public static class LevelCards
{
    /// <summary>
    /// Each card's Index equals its position, 0 to 39; keep it so when editing. The index also
    /// picks the name and the band, and seeds and caches the picture.
    /// </summary>
    public static IReadOnlyList<LevelCard> All { get; } =
    [
        new(0, CardSky.Day, CardLand.Coast),
        new(1, CardSky.Day, CardLand.Coast),
        new(2, CardSky.Day, CardLand.Sea),
        new(3, CardSky.Day, CardLand.City),
        new(4, CardSky.Dusk, CardLand.Harbour),
        new(5, CardSky.Day, CardLand.Farm),
        new(6, CardSky.Day, CardLand.Mesa),
        new(7, CardSky.Day, CardLand.Farm),
        new(8, CardSky.Day, CardLand.Coast),
        new(9, CardSky.Night, CardLand.City),
        new(10, CardSky.Day, CardLand.Bridge),
        new(11, CardSky.Dusk, CardLand.Sea),
        new(12, CardSky.Rain, CardLand.Canyon),
        new(13, CardSky.Snow, CardLand.Mountain),
        new(14, CardSky.Day, CardLand.Coast),
        new(15, CardSky.Day, CardLand.Coast),
        new(16, CardSky.Day, CardLand.Harbour),
        new(17, CardSky.Night, CardLand.City),
        new(18, CardSky.Storm, CardLand.Coast),
        new(19, CardSky.Day, CardLand.Sea),
        new(20, CardSky.Fog, CardLand.Mountain),
        new(21, CardSky.Day, CardLand.Atoll),
        new(22, CardSky.Dusk, CardLand.Coast),
        new(23, CardSky.Snow, CardLand.Mountain),
        new(24, CardSky.Storm, CardLand.City),
        new(25, CardSky.Day, CardLand.Atoll),
        new(26, CardSky.Day, CardLand.Farm),
        new(27, CardSky.Day, CardLand.City),
        new(28, CardSky.Snow, CardLand.Mountain),
        new(29, CardSky.Day, CardLand.Canyon),
        new(30, CardSky.Night, CardLand.Rig),
        new(31, CardSky.Day, CardLand.Canyon),
        new(32, CardSky.Rain, CardLand.Sea),
        new(33, CardSky.Day, CardLand.City),
        new(34, CardSky.Day, CardLand.Harbour),
        new(35, CardSky.Day, CardLand.Sea),
        new(36, CardSky.Dusk, CardLand.Coast),
        new(37, CardSky.Day, CardLand.Canyon),
        new(38, CardSky.Night, CardLand.Sea),
        new(39, CardSky.Day, CardLand.Mesa),
    ];
}
