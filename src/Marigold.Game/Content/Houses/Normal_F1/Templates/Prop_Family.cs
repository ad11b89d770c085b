namespace Marigold.Game;

/// <summary>
/// What sort of thing a kind of floor 1 is, which decides how its template is built and how the room treats it.
/// </summary>
public enum Prop_Family
{
    None = -1,
    /// <summary>The room's floor (kind 0): holds everything that stands in the room.</summary>
    Floor = 0,
    /// <summary>Tables, shelves, counters, TV tables, cabinets: things are put on top of them or on their shelves.</summary>
    Surface = 1,
    /// <summary>Boxes, baskets, trays, bowls, plates, pots, the fridge: things go inside or on them.</summary>
    Container = 2,
    /// <summary>Sofas, the bed, chairs, the bench: characters sit on them, and things can be put on them.</summary>
    Seat = 3,
    /// <summary>Toys, books, cups, food, pillows, CDs, utensils: picked up and carried about.</summary>
    Small_Item = 4,
    /// <summary>Lie on the floor under everything else; can be moved about.</summary>
    Carpet = 5,
    /// <summary>Picture frames, wall shelves, the clock, the mirror, ceiling lights, the range hood: fixed on the wall.</summary>
    Wall_Hung = 6,
    /// <summary>Doors, closets, curtains, the sink's water and button, the robot's battery, the automatic drop zone.</summary>
    Fixed_Part = 7,
    /// <summary>Lamps, lights, candles, the TV, the speaker, the computer, the recycle bins: tapped to switch.</summary>
    Clickable = 8,
    /// <summary>Garments lying about or hanging, which characters can wear.</summary>
    Clothes = 9,
    /// <summary>The doors between the scenes of the house.</summary>
    Scene_Door = 10,
}
