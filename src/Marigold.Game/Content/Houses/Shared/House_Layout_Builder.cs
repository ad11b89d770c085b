using System.Numerics;

namespace Marigold.Game;

/// <summary>
/// Collects the authored objects of a house layout: each one's kind, holder and place relative to the holder's pivot.
/// It numbers the instances of a kind in the order they are put, lists every object in its holder's children in that
/// order, and derives the sorting orders: an object on the floor is ordered by its height in the room (nearer draws
/// in front), an object held is one order above its holder.
/// </summary>
internal sealed class House_Layout_Builder
{
    private readonly float m_Ceiling_Y;
    private readonly float m_Floor_Back_Y;
    private readonly Func<Type_Object, Prop_Family> m_Family_Of;
    private readonly string m_Layer;
    private readonly Func<Type_Object, int>? m_Color_Of;

    /// <param name="ceiling_Y">The top of the room's wall: heights are counted down from just above it.</param>
    /// <param name="floor_Back_Y">Where the back wall meets the floor: carpets draw just under what stands there.</param>
    /// <param name="family_Of">The family of a kind, from the house's kinds table (carpets lie flat).</param>
    /// <param name="layer">The sorting layer of every record.</param>
    /// <param name="color_Of">The colour id a kind is authored in (garments that are tinted by theirs); none: colour 0.</param>
    public House_Layout_Builder(float ceiling_Y, float floor_Back_Y, Func<Type_Object, Prop_Family> family_Of, string layer,
        Func<Type_Object, int>? color_Of = null)
    {
        m_Ceiling_Y = ceiling_Y;
        m_Floor_Back_Y = floor_Back_Y;
        m_Family_Of = family_Of;
        m_Layer = layer;
        m_Color_Of = color_Of;
    }

    private sealed class Entry
    {
        public required Model_Key_Object Key;
        public Model_Key_Object? Holder;
        public Vector3 Position;
        public bool Is_Scene_Placed;
        public Model_Tile_Object? Record;
    }

    private readonly List<Entry> m_Entries = new();
    private readonly Dictionary<string, Entry> m_By_Key = new();
    private readonly Dictionary<Type_Object, int> m_Next_Instance = new();

    /// <summary>The room's own floor: the holder of everything at the world origin.</summary>
    public Model_Key_Object Floor(Model_Key_Object floor_Key)
    {
        Add(floor_Key.Clone(), null, Vector3.Zero, false);
        return floor_Key;
    }

    /// <summary>A default object: re-created by its holder from the saved children list.</summary>
    public Model_Key_Object Put(Type_Object kind, Model_Key_Object holder, float x, float y) =>
        Add(Next_Key(kind), holder, new Vector3(x, y, 0), false);

    /// <summary>An object the scene builds itself, in its holder, with its authored record.</summary>
    public Model_Key_Object Place(Type_Object kind, Model_Key_Object holder, float x, float y) =>
        Add(Next_Key(kind), holder, new Vector3(x, y, 0), true);

    /// <summary>An object's place relative to its holder's pivot.</summary>
    public Vector3 Local_Position(Model_Key_Object key) => Find(key)?.Position ?? Vector3.Zero;

    /// <summary>The world place of an object's pivot: its place added up through its holders.</summary>
    public Vector3 World_Position(Model_Key_Object key)
    {
        var position = Vector3.Zero;
        for (var entry = Find(key); entry != null; entry = entry.Holder == null ? null : Find(entry.Holder)) position += entry.Position;
        return position;
    }

    private Model_Key_Object Next_Key(Type_Object kind)
    {
        m_Next_Instance.TryGetValue(kind, out var instance);
        m_Next_Instance[kind] = instance + 1;
        return new Model_Key_Object(kind, Type_Sub_Object.Sub_Object_1, (Type_Sub_Object_2)instance);
    }

    private Model_Key_Object Add(Model_Key_Object key, Model_Key_Object? holder, Vector3 position, bool is_Scene_Placed)
    {
        var text = Key_Text(key);
        if (m_By_Key.ContainsKey(text)) throw new InvalidOperationException("The layout puts " + text + " twice");
        if (holder != null && Find(holder) == null) throw new InvalidOperationException("The holder of " + text + " is put after it or not at all");
        // Places are authored to a thousandth of a unit.
        position = new Vector3(MathF.Round(position.X, 3), MathF.Round(position.Y, 3), 0f);
        var entry = new Entry { Key = key, Holder = holder?.Clone(), Position = position, Is_Scene_Placed = is_Scene_Placed };
        m_Entries.Add(entry);
        m_By_Key[text] = entry;
        return key;
    }

    private Entry? Find(Model_Key_Object key) => m_By_Key.GetValueOrDefault(Key_Text(key));

    private static string Key_Text(Model_Key_Object key) => My_Get_Set.Get_String_Key_Object_V2(key);

    /// <summary>
    /// The sorting order of an object standing straight in the room at this height: ten orders for every tenth of a
    /// unit nearer the front, so that what stands in front covers what stands behind it with room for nine levels
    /// of held objects in between.
    /// </summary>
    public static int Order_Of_Height(float ceiling_Y, float world_Y) => 10 * (int)MathF.Round((ceiling_Y + 1f - world_Y) * 10f);

    public int Order_Of_Height(float world_Y) => Order_Of_Height(m_Ceiling_Y, world_Y);

    /// <summary>
    /// A carpet lies flat: it draws under everything that stands on the floor, however near it lies. Everything
    /// else on the floor or on the wall is ordered by its height.
    /// </summary>
    public int Order_On_Floor(Type_Object kind, float world_Y) =>
        m_Family_Of(kind) == Prop_Family.Carpet ? Order_Carpet : Order_Of_Height(world_Y);

    /// <summary>Just under the order of anything standing at the back wall.</summary>
    public int Order_Carpet => Order_Of_Height(m_Floor_Back_Y) - 10;

    private void Build()
    {
        if (m_Entries.Count > 0 && m_Entries[0].Record != null) return;
        foreach (var entry in m_Entries)
        {
            var record = My_Convert.Convert_Model_Key_To_Model_Tile(entry.Key);
            record.m_Posision = entry.Position;
            record.m_Sorting_Layer = m_Layer;
            // A kind comes in the colour the house authors for it (colour 0 otherwise); none is drawn mirrored: not
            // flipped, scale 1.
            record.m_Id_Color = m_Color_Of?.Invoke(entry.Key.m_Type_Object) ?? 0;
            record.m_Type_Object_Parent = entry.Holder?.Clone();
            var holder = entry.Holder == null ? null : Find(entry.Holder);
            // Holders come before what they hold, so the holder's order is known here.
            record.m_Order_In_Layer = holder == null ? 0
                : holder.Holder == null ? Order_On_Floor(entry.Key.m_Type_Object, World_Position(entry.Key).Y)
                : holder.Record!.m_Order_In_Layer + 1;
            entry.Record = record;
            // The scene builds its own objects: no holder re-creates them.
            if (!entry.Is_Scene_Placed) holder?.Record!.Add_Children(Key_Text(entry.Key));
        }
    }

    /// <summary>The default records, holders before what they hold.</summary>
    public List<Model_Tile_Object> Records()
    {
        Build();
        return m_Entries.Where(e => !e.Is_Scene_Placed).Select(e => e.Record!).ToList();
    }

    /// <summary>Every record of the house, the scene's own objects among them, in the order they were put.</summary>
    public List<Model_Tile_Object> All_Records()
    {
        Build();
        return m_Entries.Select(e => e.Record!).ToList();
    }

    /// <summary>The objects the scene builds, holders before what they hold.</summary>
    public List<House_Placed_Object> Scene_Placed()
    {
        Build();
        return m_Entries.Where(e => e.Is_Scene_Placed).Select(e => new House_Placed_Object
        {
            m_Type_Object = e.Key.m_Type_Object,
            m_Key = e.Key.Clone(),
            m_Record = e.Record!,
            m_Holder = e.Holder!.Clone(),
        }).ToList();
    }
}
