using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The templates that every run-time object is made from, chosen by the object's key: characters, loose and hanging
/// clothes, hats by design, the drag tiles of the emotion and pose pickers, and the room tables, where a kind's
/// template sits at its number within its room family. Content builders fill it through <see cref="Register"/> and
/// <see cref="Register_Hat"/>; a kind nobody registered has no template, and its callers create nothing.
/// </summary>
public sealed class Data_Prefaps
{
    private static Data_Prefaps? s_Asset;

    /// <summary>The templates of the game, sized for every kind of the catalogue.</summary>
    public static Data_Prefaps Asset => s_Asset ??= Prefaps_Content.Create_Data_Prefaps();

    /// <summary>The last kind of floor 1's own blocks (furniture, floor-2 clothes, fixed parts).</summary>
    public const int Last_Kind_Room_Normal_F1 = (int)Type_Object.Room_Normal_F1_Total - 1;

    public Template? m_Pref_Charaters;
    public Template? m_Pref_Charater_Default;
    public Template? m_Pref_Charater_NPC;
    public Template? m_Pref_Shirt;
    public Template? m_Pref_Pant;
    public Template? m_Pref_Dress;
    public Template? m_Pref_Jacket;
    public Template? m_Pref_Shoe;
    public Template? m_Pref_Tile_Emotion;
    public Template? m_Pref_Tile_Pose;
    public Template? m_Pref_Shirt_Hanging;
    public Template? m_Pref_Pant_Hanging;
    public Template? m_Pref_Dress_Hanging;
    public Template? m_Pref_Jacket_Hanging;
    public Data_Object_Room? m_Data_Cooked_Food;
    public Data_Object_Room? m_Data_Plant_Tree;
    public Data_Object_Room? m_Data_Object_Room_Normal_Floor_1;
    public Data_Object_Room? m_Data_Object_Room_Normal_Floor_1_Garden;
    // Rooms this game does not have; nothing reads these tables.
    public Data_Object_Room? m_Data_Object_Room_Normal_Floor_2;
    public Data_Object_Room? m_Data_Room_Normal_Floor_2_Flower;
    public Data_Object_Room? m_Data_Room_Normal_Floor_2_Fruit;
    public Data_Object_Room? m_Data_Room_Normal_Floor_2_Tree;
    public Data_Object_Room? m_Data_Room_Normal_Floor_2_Decor;
    public Data_Object_Room? m_Data_Object_Room_Haunted_Gate_F1;
    public Data_Object_Room? m_Data_Object_Room_Haunted_F1;
    public Data_Object_Room? m_Data_Object_Room_Haunted_Backyard_F1;
    public Data_Object_Room? m_Data_Object_Room_Haunted_Basement_F1;
    public Data_Object_Room? m_Data_Object_Room_Haunted_F2;
    public Data_Object_Room? m_Data_Object_Room_Noel_F1;
    public Data_Object_Room? m_Data_Object_Room_Mall_F1;
    public Data_Object_Room? m_Data_Object_Hat_Basic;
    public Data_Object_Room? m_Data_Object_Hat_Polite;
    public Data_Object_Room? m_Data_Object_Hat_Colorful;
    public Data_Object_Room? m_Data_Object_Hat_Troll;
    public Data_Object_Room? m_Data_Object_Shoe;

    /// <summary>The template of an object key; none for no key, or when no table has one for it.</summary>
    public Template? Get_Pref_Objects(Model_Key_Object? key)
    {
        if (key == null) return null;
        switch (key.m_Type_Object)
        {
            case Type_Object.Character_Default_NPC: return m_Pref_Charater_NPC;
            case Type_Object.Character_Default: return m_Pref_Charater_Default;
            case Type_Object.Character: return m_Pref_Charaters;
            case Type_Object.Clothes_Hat: return Get_Pref_Object_Hat((int)key.m_Type_Sub_Object);
        }
        if (Get_Slot_Field(key.m_Type_Object) is { } field) return field.Get(this);

        var (table, index) = Get_Room_Slot(key.m_Type_Object);
        return table?.Get_Prefaps(index);
    }

    /// <summary>
    /// The template of a hat by its design: the Polite, Colorful and Troll designs (1000.., 2000.., 3000..) from
    /// their own tables, every other design from the Basic table, each at the design's number within its set.
    /// </summary>
    public Template? Get_Pref_Object_Hat(int id_Sub)
    {
        var (table, index) = Get_Hat_Slot(id_Sub);
        return table?.Get_Prefaps(index);
    }

    /// <summary>The default character's template for Default; the player-made character's for every other type.</summary>
    public Template? Get_Pref_Character(Type_Character type_Character) =>
        type_Character == Type_Character.Default ? m_Pref_Charater_Default : m_Pref_Charaters;

    public Template? Get_Pref_Tile_Emotion() => m_Pref_Tile_Emotion;

    public Template? Get_Pref_Tile_Pose() => m_Pref_Tile_Pose;

    /// <summary>
    /// Puts the template of a kind where <see cref="Get_Pref_Objects"/> finds it. False (and a log line) when the
    /// kind has no slot of its own: a hat (use <see cref="Register_Hat"/>), a kind outside every room table, or a
    /// number past the end of its table.
    /// </summary>
    public bool Register(Type_Object type_Object, Template template)
    {
        if (type_Object == Type_Object.Clothes_Hat) return Refuse(type_Object.ToString(), "hats are registered by design");
        if (Get_Slot_Field(type_Object) is { } field)
        {
            field.Set(this, template);
            return true;
        }
        var (table, index) = Get_Room_Slot(type_Object);
        return Put(table, index, template, type_Object.ToString());
    }

    /// <summary>Puts the template of a hat design where <see cref="Get_Pref_Object_Hat"/> finds it.</summary>
    public bool Register_Hat(int id_Sub, Template template)
    {
        var (table, index) = Get_Hat_Slot(id_Sub);
        return Put(table, index, template, "hat " + id_Sub);
    }

    // ---- where a kind's template lives ----------------------------------------------------------------------

    private readonly record struct Slot_Field(Func<Data_Prefaps, Template?> Get, Action<Data_Prefaps, Template> Set);

    private static Slot_Field? Get_Slot_Field(Type_Object type_Object) => type_Object switch
    {
        Type_Object.Character_Default_NPC => new(p => p.m_Pref_Charater_NPC, (p, t) => p.m_Pref_Charater_NPC = t),
        Type_Object.Character_Default => new(p => p.m_Pref_Charater_Default, (p, t) => p.m_Pref_Charater_Default = t),
        Type_Object.Character => new(p => p.m_Pref_Charaters, (p, t) => p.m_Pref_Charaters = t),
        Type_Object.Clothes_Shirt => new(p => p.m_Pref_Shirt, (p, t) => p.m_Pref_Shirt = t),
        Type_Object.Clothes_Pant => new(p => p.m_Pref_Pant, (p, t) => p.m_Pref_Pant = t),
        Type_Object.Clothes_Dress => new(p => p.m_Pref_Dress, (p, t) => p.m_Pref_Dress = t),
        Type_Object.Clothes_Jacket => new(p => p.m_Pref_Jacket, (p, t) => p.m_Pref_Jacket = t),
        Type_Object.Clothes_Shoe => new(p => p.m_Pref_Shoe, (p, t) => p.m_Pref_Shoe = t),
        Type_Object.Clothes_Shirt_Hanging => new(p => p.m_Pref_Shirt_Hanging, (p, t) => p.m_Pref_Shirt_Hanging = t),
        Type_Object.Clothes_Pant_Hanging => new(p => p.m_Pref_Pant_Hanging, (p, t) => p.m_Pref_Pant_Hanging = t),
        Type_Object.Clothes_Dress_Hanging => new(p => p.m_Pref_Dress_Hanging, (p, t) => p.m_Pref_Dress_Hanging = t),
        Type_Object.Clothes_Jacket_Hanging => new(p => p.m_Pref_Jacket_Hanging, (p, t) => p.m_Pref_Jacket_Hanging = t),
        _ => null,
    };

    /// <summary>
    /// The room table of a kind and its number there. Kinds of other blocks that fall through to floor 1 (the doors
    /// between scenes, the custom house's room, the clothes hanger) have no slot there: wrapping them round the
    /// floor-1 table would hand out some other kind's template.
    /// </summary>
    private (Data_Object_Room? Table, int Index) Get_Room_Slot(Type_Object type_Object)
    {
        var room = My_Get_Set.Get_Type_Detail_Room(type_Object);
        int index = My_Get_Set.Get_Index_Object(room, type_Object);
        return room switch
        {
            Type_Detail_Room.Plant_Tree => (m_Data_Plant_Tree, index),
            Type_Detail_Room.Room_Normal_F1_Garden => (m_Data_Object_Room_Normal_Floor_1_Garden, index),
            Type_Detail_Room.Room_Mall_F1 => (m_Data_Object_Room_Mall_F1, index),
            _ => index <= Last_Kind_Room_Normal_F1 ? (m_Data_Object_Room_Normal_Floor_1, index) : (null, index),
        };
    }

    private (Data_Object_Room? Table, int Index) Get_Hat_Slot(int id_Sub)
    {
        var material = My_Get_Set.Get_Type_Material_Object((Type_Sub_Object)id_Sub);
        int index = My_Get_Set.Get_Index_Object_By_Material(material, (Type_Sub_Object)id_Sub);
        var table = material switch
        {
            Type_Material_Object.Troll => m_Data_Object_Hat_Troll,
            Type_Material_Object.Colorful => m_Data_Object_Hat_Colorful,
            Type_Material_Object.Polite => m_Data_Object_Hat_Polite,
            _ => m_Data_Object_Hat_Basic,
        };
        return (table, index);
    }

    private static bool Put(Data_Object_Room? table, int index, Template template, string what)
    {
        if (table == null) return Refuse(what, "there is no table for it");
        if (index < 0 || index >= table.m_All_Data_Prefaps.Length)
            return Refuse(what, $"its number {index} is outside its table of {table.m_All_Data_Prefaps.Length}");
        table.m_All_Data_Prefaps[index] = template;
        return true;
    }

    private static bool Refuse(string what, string why)
    {
        Log.Warning($"====> Data_Prefaps : no template slot for {what}: {why}.");
        return false;
    }
}
