/*
 * Finds the picture to draw for clickable props, growing plants and the cake maker. A shared table
 * holds one array of lazily loaded picture references per prop kind. Get_Sprite reads the prop
 * kind's number, sends the request to the garden, mall or house lookup, and that lookup picks the
 * kind's array and uses the status number as position in it. Plants take a separate path, by plant
 * type and growth stage, with the stage limited to the last picture. The lookups change nothing in
 * the table, so the order of calls does not matter.
 */
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// State pictures of the clickable props of the three house areas (one array per prop kind, in the order of the
/// prop's status numbers), the growth stages of the garden plants and the cake maker's pictures.
/// </summary>
public sealed class Sprite_Base
{
    /// <summary>
    /// Filled by the first read of Asset and reused by later reads, so callers share one table and
    /// a change to one of its public arrays shows up for all of them.
    /// </summary>
    private static Sprite_Base? s_Asset;

    /// <summary>The table authored with the game.</summary>
    public static Sprite_Base Asset => s_Asset ??= All_Sprites_Content.Create_Sprite_Base();

    /// <summary>
    /// Starts as a fresh object rather than null, so Get_Data_Sprite_Cake_Maker has something to
    /// return even on an instance built with a plain constructor.
    /// </summary>
    public Data_Sprite_Cake_Maker m_Data_Sprite_Cake_Maker = new();

    /// <summary>
    /// Plant arrays are indexed by growth stage, youngest at element 0, and not by a prop status.
    /// Their length decides the stage at which the picture stops changing, so adding a picture
    /// needs no code change in Get_Sprite_Plant_Tree.
    /// </summary>
    public Sprite_Reference[] m_Sprite_Plant_Flowers_References = [];
    public Sprite_Reference[] m_Sprite_Plant_Flower_2_References = [];
    public Sprite_Reference[] m_Sprite_Plant_Tomatos_References = [];

    // House, floor 1.
    public Sprite_Reference[] m_Sprite_Room_Normal_F1_Lamp_Standing_References = [];
    /// <summary>
    /// Each prop array starts empty, not null, and is reached through one switch arm in its area's
    /// lookup. A new clickable prop therefore needs three things: an array, an arm, and a
    /// Type_Object number that Get_Sprite routes to that same area.
    /// </summary>
    public Sprite_Reference[] m_Sprite_Room_Normal_F1_Umbrella_References = [];
    public Sprite_Reference[] m_Sprite_Room_Normal_F1_Umbrella_1_References = [];
    public Sprite_Reference[] m_Sprite_Room_Normal_F1_Decor_Case_Computer_References = [];
    public Sprite_Reference[] m_Sprite_Room_Normal_F1_Decor_Light_Cookie_References = [];
    public Sprite_Reference[] m_Sprite_Room_Normal_F1_Decor_Light_Moon_References = [];
    public Sprite_Reference[] m_Sprite_Room_Normal_F1_Candle_Yellow_References = [];
    public Sprite_Reference[] m_Sprite_Room_Normal_F1_Candle_Blue_References = [];
    public Sprite_Reference[] m_Sprite_Room_Normal_F1_Decor_Recycle_Bin_References = [];
    /// <summary>
    /// The six books have separate arrays because each is its own Type_Object; the array is chosen
    /// by the book's kind and the status only picks the picture inside it.
    /// </summary>
    public Sprite_Reference[] m_Sprite_Room_Normal_F1_Book_References = [];
    public Sprite_Reference[] m_Sprite_Room_Normal_F1_Book_1_References = [];
    public Sprite_Reference[] m_Sprite_Room_Normal_F1_Book_2_References = [];
    public Sprite_Reference[] m_Sprite_Room_Normal_F1_Book_3_References = [];
    public Sprite_Reference[] m_Sprite_Room_Normal_F1_Book_4_References = [];
    public Sprite_Reference[] m_Sprite_Room_Normal_F1_Book_5_References = [];
    public Sprite_Reference[] m_Sprite_Room_Normal_F1_Decor_CD_Palyer_References = [];
    public Sprite_Reference[] m_Sprite_Room_Normal_F1_Ceiling_Lights_References = [];
    public Sprite_Reference[] m_Sprite_Room_Normal_F1_Decor_Recycle_Bin_Ramen_References = [];
    public Sprite_Reference[] m_Sprite_Room_Normal_F1_Decor_Induction_Cooker_References = [];
    public Sprite_Reference[] m_Sprite_Room_Normal_F1_Decor_Computer_Screen_References = [];

    // Garden.
    public Sprite_Reference[] m_Sprite_Room_Normal_F1_Garden_Decor_Light_References = [];
    /// <summary>
    /// The garden lights are eleven separate kinds, this one and its siblings up to 10 plus the
    /// unnumbered one, so they can differ in pictures and in number of states.
    /// </summary>
    public Sprite_Reference[] m_Sprite_Room_Normal_F1_Garden_Decor_Light_1_References = [];
    public Sprite_Reference[] m_Sprite_Room_Normal_F1_Garden_Decor_Light_2_References = [];
    public Sprite_Reference[] m_Sprite_Room_Normal_F1_Garden_Decor_Light_3_References = [];
    public Sprite_Reference[] m_Sprite_Room_Normal_F1_Garden_Decor_Light_4_References = [];
    public Sprite_Reference[] m_Sprite_Room_Normal_F1_Garden_Decor_Light_5_References = [];
    public Sprite_Reference[] m_Sprite_Room_Normal_F1_Garden_Decor_Light_6_References = [];
    public Sprite_Reference[] m_Sprite_Room_Normal_F1_Garden_Decor_Light_7_References = [];
    public Sprite_Reference[] m_Sprite_Room_Normal_F1_Garden_Decor_Light_8_References = [];
    public Sprite_Reference[] m_Sprite_Room_Normal_F1_Garden_Decor_Light_9_References = [];
    public Sprite_Reference[] m_Sprite_Room_Normal_F1_Garden_Decor_Light_10_References = [];
    /// <summary>
    /// Separate from the house recycle bin's array: the garden bin has its own Type_Object and is
    /// matched only in the garden lookup.
    /// </summary>
    public Sprite_Reference[] m_Sprite_Room_Normal_F1_Garden_Decor_Recycle_Bin_References = [];
    public Sprite_Reference[] m_Sprite_Room_Normal_F1_Garden_Decor_Water_Bottle_References = [];

    // Mall, floor 1.
    public Sprite_Reference[] m_Sprite_Room_Mall_F1_Mirror_Lamp_References = [];
    public Sprite_Reference[] m_Sprite_Room_Mall_F1_Stage_Picture_References = [];
    /// <summary>
    /// Serves Type_Object.Room_Mall_F1_Ceiling_Lights_Photography; the field and the enum member
    /// have different names, so a search for one does not find the other.
    /// </summary>
    public Sprite_Reference[] m_Sprite_Room_Mall_F1_Celling_Light_References = [];
    public Sprite_Reference[] m_Sprite_Room_Mall_F1_SpotLight_References = [];
    public Sprite_Reference[] m_Sprite_Room_Mall_F1_Chandeliers_Lamp_References = [];
    public Sprite_Reference[] m_Sprite_Room_Mall_F1_Santa_Wall_Light_References = [];
    public Sprite_Reference[] m_Sprite_Room_Mall_F1_Noel_Tree_References = [];
    public Sprite_Reference[] m_Sprite_Room_Mall_F1_Pizza_Lamp_References = [];
    /// <summary>
    /// The pink, yellow and green buttons are three props with a status each, not three states of
    /// one machine, hence three arrays.
    /// </summary>
    public Sprite_Reference[] m_Sprite_Room_Mall_F1_Water_Vending_Machine_Pink_Button_References = [];
    public Sprite_Reference[] m_Sprite_Room_Mall_F1_Water_Vending_Machine_Yellow_Button_References = [];
    public Sprite_Reference[] m_Sprite_Room_Mall_F1_Water_Vending_Machine_Green_Button_References = [];
    /// <summary>
    /// The one array here whose positions are not the plain status numbers: Get_Sprite_Room_Mall_F1
    /// takes 2 off the status first, so element 0 belongs to status 2 and element 1 to status 3.
    /// </summary>
    public Sprite_Reference[] m_Sprite_Room_Mall_F1_Fruit_Cup_References = [];
    public Sprite_Reference[] m_Sprite_Room_Mall_F1_Kitchen_Electric_Stove_References = [];
    public Sprite_Reference[] m_Sprite_Room_Mall_F1_Clothes_Lamp_Main_References = [];
    public Sprite_Reference[] m_Sprite_Room_Mall_F1_Lip_Shaped_Lamp_References = [];
    public Sprite_Reference[] m_Sprite_Room_Mall_F1_Lamp_MOE_Shop_References = [];
    /// <summary>
    /// The three ice cream lamps, including the one spelled Ixceream, are distinct kinds with their
    /// own switch arms; they are not spellings of one prop.
    /// </summary>
    public Sprite_Reference[] m_Sprite_Room_Mall_F1_Lamp_Iceream_1_References = [];
    public Sprite_Reference[] m_Sprite_Room_Mall_F1_Lamp_Iceream_2_References = [];
    public Sprite_Reference[] m_Sprite_Room_Mall_F1_Lamp_Ixceream_References = [];
    public Sprite_Reference[] m_Sprite_Room_Mall_F1_Lamp_Led_References = [];
    public Sprite_Reference[] m_Sprite_Room_Mall_F1_Lamp_Guong_Tron_References = [];
    public Sprite_Reference[] m_Sprite_Room_Mall_F1_Lamp_Bep_Gas_References = [];

    // Pictures of the upper mall floors, kept for the artists; nothing looks them up.
    public Sprite_Reference[] m_Sprite_Room_Mall_F2_Test_References = [];
    public Sprite_Reference[] m_Sprite_Room_Mall_F3_Test_References = [];

    /// <summary>
    /// Gives out what the field holds at the moment of the call; the pictures inside are looked up
    /// by the returned object, not here.
    /// </summary>
    public Data_Sprite_Cake_Maker Get_Data_Sprite_Cake_Maker() => m_Data_Sprite_Cake_Maker;

    /// <summary>The picture of a clickable prop in a status. The index is not used.</summary>
    public Sprite? Get_Sprite(Model_Key_Object? key, Status_Object id_Status_Object, int index)
    {
        // Must come before the kind is read, since the next line uses the key. A missing key means
        // no picture, not an error.
        if (key == null) return null;
        // The area is decided by the enum's number alone, so renumbering Type_Object or adding a
        // prop outside its area's range changes which lookup it reaches.
        int kind = (int)key.m_Type_Object;
        // Both ends are included: 1000 and 1091 go to the garden, while 999 and 1092 fall through
        // to the house lookup.
        if (kind is >= 1000 and <= 1091) return Get_Sprite_House_Normal_Floor_1_Garden(key, id_Status_Object, index);
        // The mall range does not overlap the garden range, so the order of the two tests is free.
        // For example 15161 is still a mall prop and 15162 is not.
        if (kind is >= 15000 and <= 15161) return Get_Sprite_Room_Mall_F1(key, id_Status_Object, index);
        // The house lookup is also the catch-all for numbers in neither range. It has no garden or
        // mall arms, so a prop of those areas numbered outside its range finds no array there.
        return Get_Sprite_House_Normal_Floor_1(key, id_Status_Object, index);
    }

    /// <summary>
    /// Can be called directly as well as through Get_Sprite, which is why it checks the key again.
    /// It does not check the kind's number, only whether one of its own arms matches.
    /// </summary>
    public Sprite? Get_Sprite_House_Normal_Floor_1(Model_Key_Object? key, Status_Object id_Status_Object, int index)
    {
        if (key == null) return null;
        // A kind without an arm leaves no array, which is how props without state pictures are let
        // through instead of raising an exception.
        var states = key.m_Type_Object switch
        {
            Type_Object.Room_Normal_F1_Lamp_Standing => m_Sprite_Room_Normal_F1_Lamp_Standing_References,
            Type_Object.Room_Normal_F1_Umbrella => m_Sprite_Room_Normal_F1_Umbrella_References,
            Type_Object.Room_Normal_F1_Umbrella_1 => m_Sprite_Room_Normal_F1_Umbrella_1_References,
            Type_Object.Room_Normal_F1_Decor_Case_Computer => m_Sprite_Room_Normal_F1_Decor_Case_Computer_References,
            Type_Object.Room_Normal_F1_Decor_Light_Cookie => m_Sprite_Room_Normal_F1_Decor_Light_Cookie_References,
            Type_Object.Room_Normal_F1_Decor_Light_Moon => m_Sprite_Room_Normal_F1_Decor_Light_Moon_References,
            Type_Object.Room_Normal_F1_Candle_Yellow => m_Sprite_Room_Normal_F1_Candle_Yellow_References,
            Type_Object.Room_Normal_F1_Candle_Blue => m_Sprite_Room_Normal_F1_Candle_Blue_References,
            Type_Object.Room_Normal_F1_Decor_Recycle_Bin => m_Sprite_Room_Normal_F1_Decor_Recycle_Bin_References,
            Type_Object.Room_Normal_F1_Book => m_Sprite_Room_Normal_F1_Book_References,
            Type_Object.Room_Normal_F1_Book_1 => m_Sprite_Room_Normal_F1_Book_1_References,
            Type_Object.Room_Normal_F1_Book_2 => m_Sprite_Room_Normal_F1_Book_2_References,
            Type_Object.Room_Normal_F1_Book_3 => m_Sprite_Room_Normal_F1_Book_3_References,
            Type_Object.Room_Normal_F1_Book_4 => m_Sprite_Room_Normal_F1_Book_4_References,
            Type_Object.Room_Normal_F1_Book_5 => m_Sprite_Room_Normal_F1_Book_5_References,
            Type_Object.Room_Normal_F1_Decor_CD_Palyer => m_Sprite_Room_Normal_F1_Decor_CD_Palyer_References,
            Type_Object.Room_Normal_F1_Ceiling_Lights => m_Sprite_Room_Normal_F1_Ceiling_Lights_References,
            Type_Object.Room_Normal_F1_Decor_Recycle_Bin_Ramen => m_Sprite_Room_Normal_F1_Decor_Recycle_Bin_Ramen_References,
            Type_Object.Room_Normal_F1_Decor_Induction_Cooker => m_Sprite_Room_Normal_F1_Decor_Induction_Cooker_References,
            Type_Object.Room_Normal_F1_Decor_Computer_Screen => m_Sprite_Room_Normal_F1_Decor_Computer_Screen_References,
            _ => null,
        };
        // The status is the position as it stands: status 0 asks for element 0, status 1 for
        // element 1. The array order must therefore follow Status_Object. Numbers past the end are
        // left to Table_Lookup, and the picture is loaded only now, by the reference's Get_Sprite.
        return Table_Lookup.Wrapped(states, (int)id_Status_Object)?.Get_Sprite();
    }

    /// <summary>
    /// Works as the house lookup does, over garden kinds only. A house kind passed straight in
    /// matches no arm, so direct callers must already know the area.
    /// </summary>
    public Sprite? Get_Sprite_House_Normal_Floor_1_Garden(Model_Key_Object? key, Status_Object id_Status_Object, int index)
    {
        if (key == null) return null;
        var states = key.m_Type_Object switch
        {
            Type_Object.Room_Normal_F1_Garden_Decor_Light => m_Sprite_Room_Normal_F1_Garden_Decor_Light_References,
            Type_Object.Room_Normal_F1_Garden_Decor_Light_1 => m_Sprite_Room_Normal_F1_Garden_Decor_Light_1_References,
            Type_Object.Room_Normal_F1_Garden_Decor_Light_2 => m_Sprite_Room_Normal_F1_Garden_Decor_Light_2_References,
            Type_Object.Room_Normal_F1_Garden_Decor_Light_3 => m_Sprite_Room_Normal_F1_Garden_Decor_Light_3_References,
            Type_Object.Room_Normal_F1_Garden_Decor_Light_4 => m_Sprite_Room_Normal_F1_Garden_Decor_Light_4_References,
            Type_Object.Room_Normal_F1_Garden_Decor_Light_5 => m_Sprite_Room_Normal_F1_Garden_Decor_Light_5_References,
            Type_Object.Room_Normal_F1_Garden_Decor_Light_6 => m_Sprite_Room_Normal_F1_Garden_Decor_Light_6_References,
            Type_Object.Room_Normal_F1_Garden_Decor_Light_7 => m_Sprite_Room_Normal_F1_Garden_Decor_Light_7_References,
            Type_Object.Room_Normal_F1_Garden_Decor_Light_8 => m_Sprite_Room_Normal_F1_Garden_Decor_Light_8_References,
            Type_Object.Room_Normal_F1_Garden_Decor_Light_9 => m_Sprite_Room_Normal_F1_Garden_Decor_Light_9_References,
            Type_Object.Room_Normal_F1_Garden_Decor_Light_10 => m_Sprite_Room_Normal_F1_Garden_Decor_Light_10_References,
            Type_Object.Room_Normal_F1_Garden_Decor_Recycle_Bin => m_Sprite_Room_Normal_F1_Garden_Decor_Recycle_Bin_References,
            Type_Object.Room_Normal_F1_Garden_Decor_Water_Bottle => m_Sprite_Room_Normal_F1_Garden_Decor_Water_Bottle_References,
            _ => null,
        };
        // As in the house, no offset is applied, so garden arrays begin with the picture for
        // status 0.
        return Table_Lookup.Wrapped(states, (int)id_Status_Object)?.Get_Sprite();
    }

    /// <summary>
    /// Differs from the other two lookups in that the status may be shifted before it is used as a
    /// position.
    /// </summary>
    public Sprite? Get_Sprite_Room_Mall_F1(Model_Key_Object? key, Status_Object id_Status_Object, int index)
    {
        if (key == null) return null;
        // Kept in a local number because the fruit cup changes it below; id_Status_Object itself
        // stays as passed and is what the log shows.
        int status = (int)id_Status_Object;
        var states = key.m_Type_Object switch
        {
            Type_Object.Room_Mall_F1_Mirror_Lamp => m_Sprite_Room_Mall_F1_Mirror_Lamp_References,
            Type_Object.Room_Mall_F1_Stage_Picture => m_Sprite_Room_Mall_F1_Stage_Picture_References,
            Type_Object.Room_Mall_F1_Ceiling_Lights_Photography => m_Sprite_Room_Mall_F1_Celling_Light_References,
            Type_Object.Room_Mall_F1_SpotLight => m_Sprite_Room_Mall_F1_SpotLight_References,
            Type_Object.Room_Mall_F1_Chandeliers_Lamp => m_Sprite_Room_Mall_F1_Chandeliers_Lamp_References,
            Type_Object.Room_Mall_F1_Santa_Wall_Light => m_Sprite_Room_Mall_F1_Santa_Wall_Light_References,
            Type_Object.Room_Mall_F1_Noel_Tree => m_Sprite_Room_Mall_F1_Noel_Tree_References,
            Type_Object.Room_Mall_F1_Pizza_Lamp => m_Sprite_Room_Mall_F1_Pizza_Lamp_References,
            Type_Object.Room_Mall_F1_Water_Vending_Machine_Pink_Button => m_Sprite_Room_Mall_F1_Water_Vending_Machine_Pink_Button_References,
            Type_Object.Room_Mall_F1_Water_Vending_Machine_Yellow_Button => m_Sprite_Room_Mall_F1_Water_Vending_Machine_Yellow_Button_References,
            Type_Object.Room_Mall_F1_Water_Vending_Machine_Green_Button => m_Sprite_Room_Mall_F1_Water_Vending_Machine_Green_Button_References,
            Type_Object.Room_Mall_F1_Fruit_Cup => m_Sprite_Room_Mall_F1_Fruit_Cup_References,
            Type_Object.Room_Mall_F1_Kitchen_Electric_Stove => m_Sprite_Room_Mall_F1_Kitchen_Electric_Stove_References,
            Type_Object.Room_Mall_F1_Clothes_Lamp_Main => m_Sprite_Room_Mall_F1_Clothes_Lamp_Main_References,
            Type_Object.Room_Mall_F1_Lip_Shaped_Lamp => m_Sprite_Room_Mall_F1_Lip_Shaped_Lamp_References,
            Type_Object.Room_Mall_F1_Lamp_MOE_Shop => m_Sprite_Room_Mall_F1_Lamp_MOE_Shop_References,
            Type_Object.Room_Mall_F1_Lamp_Iceream_1 => m_Sprite_Room_Mall_F1_Lamp_Iceream_1_References,
            Type_Object.Room_Mall_F1_Lamp_Iceream_2 => m_Sprite_Room_Mall_F1_Lamp_Iceream_2_References,
            Type_Object.Room_Mall_F1_Lamp_Ixceream => m_Sprite_Room_Mall_F1_Lamp_Ixceream_References,
            Type_Object.Room_Mall_F1_Lamp_Led => m_Sprite_Room_Mall_F1_Lamp_Led_References,
            Type_Object.Room_Mall_F1_Lamp_Guong_Tron => m_Sprite_Room_Mall_F1_Lamp_Guong_Tron_References,
            Type_Object.Room_Mall_F1_Lamp_Bep_Gas => m_Sprite_Room_Mall_F1_Lamp_Bep_Gas_References,
            _ => null,
        };
        // Only the position is adjusted, after the array has been chosen. Status 2 becomes 0 and
        // status 3 becomes 1, while statuses 0 and 1 become -2 and -1 and reach Table_Lookup as
        // negative numbers.
        if (key.m_Type_Object == Type_Object.Room_Mall_F1_Fruit_Cup)
        {
            // The fruit cup's statuses start at Status_1: its first picture serves status 2.
            My_Utils.Log("===> Get_Sprite_Room_Mall_F1 : id_Status_Object = ", id_Status_Object);
            // Tied to the order of the fruit cup's array: putting a picture in front of the
            // present first one would call for a smaller offset.
            status -= 2;
        }
        return Table_Lookup.Wrapped(states, status)?.Get_Sprite();
    }

    /// <summary>The upper mall floors have no clickable pictures.</summary>
    public Sprite? Get_Sprite_Room_Mall_F2(Model_Key_Object? key, Status_Object id_Status_Object, int index) => null;

    /// <summary>
    /// Answers null for every key and status, and Get_Sprite does not route to it.
    /// </summary>
    public Sprite? Get_Sprite_Room_Mall_F3(Model_Key_Object? key, Status_Object id_Status_Object, int index) => null;

    /// <summary>A growing plant at a stage; a stage past the last picture keeps the last one.</summary>
    public Sprite? Get_Sprite_Plant_Tree(Type_Tree_Plant type_Tree_Plant, int stage)
    {
        // Needed because the limit further down only holds the upper end; a stage of -1 would
        // otherwise be used as an array position and throw.
        if (stage < 0) return null;
        var stages = type_Tree_Plant switch
        {
            Type_Tree_Plant.Flower => m_Sprite_Plant_Flowers_References,
            Type_Tree_Plant.Flower_2 => m_Sprite_Plant_Flower_2_References,
            Type_Tree_Plant.Tomato => m_Sprite_Plant_Tomatos_References,
            _ => null,
        };
        // Covers both an unlisted plant type and a plant whose array is still empty. With no
        // pictures, Length - 1 would be -1 and the line below would fail.
        if (stages == null || stages.Length == 0) return null;
        // With three pictures, stages 0, 1 and 2 show elements 0, 1 and 2, and stage 5 becomes
        // Min(5, 2) = 2, so a fully grown plant stays on its last picture instead of starting
        // over.
        return stages[Math.Min(stage, stages.Length - 1)]?.Get_Sprite();
    }
}
