/*
 * Turns live game records into stored records with one-letter fields, or into texts joined by "_"
 * or "#", and back again. Enums travel as their numbers, so the letters, the item order and the
 * enum numbering together form the stored format, and each writer must change along with its
 * reader. Tile records pass their parent through the key converters, while the full state text
 * relies on MyExtensions for vectors and on the strict key parse for the parent. Readers of text
 * answer null when the text as a whole cannot be used.
 */
using System.Globalization;
using System.Numerics;

namespace Marigold.Game;

/// <summary>The record codec: conversions between live records, their stored twins and their text forms.</summary>
public static partial class My_Convert
{
    /// <summary>Strict parse of "kind_variant_instance": none unless the first three parts are decimal integers.</summary>
    public static Model_Key_Object? Convert_String_To_Model_Key(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        // Read in place (a house's load reads every key it stores several times): the parts between underscores,
        // the fourth and later ignored.
        ReadOnlySpan<char> rest = text;
        // For "12_3_4_9" the parts come out as "12", "3" and "4", and the "9" is dropped. "12_3"
        // has no second underscore and gives null.
        int first = rest.IndexOf('_');
        if (first < 0) return null;
        var partA = rest[..first];
        rest = rest[(first + 1)..];
        int second = rest.IndexOf('_');
        if (second < 0) return null;
        var partB = rest[..second];
        rest = rest[(second + 1)..];
        int third = rest.IndexOf('_');
        // The third part may end the text or be followed by more, so a missing third underscore is
        // no error, unlike the first two.
        var partC = third < 0 ? rest : rest[..third];
        // An empty part fails to parse, so "12__4" gives null instead of a key with a zero in the
        // middle.
        if (!int.TryParse(partA, NumberStyles.Integer, CultureInfo.InvariantCulture, out var a) ||
            !int.TryParse(partB, NumberStyles.Integer, CultureInfo.InvariantCulture, out var b) ||
            !int.TryParse(partC, NumberStyles.Integer, CultureInfo.InvariantCulture, out var c)) return null;
        // The numbers are not checked against the enums, so one that names no member still makes a
        // key.
        return new Model_Key_Object((Type_Object)a, (Type_Sub_Object)b, (Type_Sub_Object_2)c);
    }

    public static Model_Key_Object Convert_Model_Tile_To_Model_Key(Model_Tile_Object tile) =>
        new(tile.m_Type_Object, tile.m_Type_Sub_Object, tile.m_Type_Sub_Object_2);

    /// <summary>
    /// A key says nothing about size, so the scale is set to one here; the fields not listed keep a
    /// new record's defaults.
    /// </summary>
    public static Model_Tile_Object Convert_Model_Key_To_Model_Tile(Model_Key_Object key) => new()
    {
        m_Type_Object = key.m_Type_Object,
        m_Type_Sub_Object = key.m_Type_Sub_Object,
        m_Type_Sub_Object_2 = key.m_Type_Sub_Object_2,
        m_Scale = Vector3.One,
    };

    /// <summary>
    /// NaN and the infinities become 0. It is applied both when storing and when loading, so a bad
    /// number already in a stored record does not reach a live tile either.
    /// </summary>
    private static float Finite(float f) => float.IsFinite(f) ? f : 0f;

    /// <summary>The stored twin; it shares the live record's list of children.</summary>
    public static Model_Data_Tile_Object Convert_To_Model_Data_Tile_Object(Model_Tile_Object tile)
    {
        // The letters run in threes for the vectors: j to l position, m to o scale, p to r
        // rotation. Convert_To_Model_Tile_Object reads them in the same order, so the two lists
        // must be kept in step.
        var d = new Model_Data_Tile_Object
        {
            a = tile.m_Index,
            b = tile.m_Is_Flip,
            c = (int)tile.m_Type_Object,
            d = (int)tile.m_Type_Sub_Object,
            e = (int)tile.m_Type_Sub_Object_2,
            f = tile.m_Sorting_Layer,
            g = tile.m_Order_In_Layer,
            h = tile.m_Id_Color,
            i = tile.m_Is_In_Recycle_Bin,
            j = Finite(tile.m_Posision.X), k = Finite(tile.m_Posision.Y), l = Finite(tile.m_Posision.Z),
            m = Finite(tile.m_Scale.X), n = Finite(tile.m_Scale.Y), o = Finite(tile.m_Scale.Z),
            p = Finite(tile.m_Rotation.X), q = Finite(tile.m_Rotation.Y), r = Finite(tile.m_Rotation.Z),
            t = Convert_To_Model_Data_Key_Object(tile.m_Type_Object_Parent),
        };
        // The children are not part of the initializer above, so this call has to come before the
        // record is returned.
        tile.Share_Children_With(d);
        return d;
    }

    /// <summary>A new live record from a stored one; the new record owns a copy of the children list.</summary>
    public static Model_Tile_Object Convert_To_Model_Tile_Object(Model_Data_Tile_Object d)
    {
        var tile = new Model_Tile_Object
        {
            m_Index = d.a,
            m_Is_Flip = d.b,
            m_Type_Object = (Type_Object)d.c,
            m_Type_Sub_Object = (Type_Sub_Object)d.d,
            m_Type_Sub_Object_2 = (Type_Sub_Object_2)d.e,
            m_Sorting_Layer = d.f,
            m_Order_In_Layer = d.g,
            m_Id_Color = d.h,
            m_Is_In_Recycle_Bin = d.i,
            m_Posision = new Vector3(Finite(d.j), Finite(d.k), Finite(d.l)),
            m_Scale = new Vector3(Finite(d.m), Finite(d.n), Finite(d.o)),
            m_Rotation = new Vector3(Finite(d.p), Finite(d.q), Finite(d.r)),
            m_Type_Object_Parent = Convert_To_Model_Key_Object(d.t),
        };
        // Copying the list keeps later changes to the live tile's children out of the stored
        // record. A null list stays null and is not turned into an empty one.
        tile.Set_Data_Children(d.u == null ? null : new List<string>(d.u));
        return tile;
    }

    /// <summary>
    /// A null key stays null in both directions, so a tile without a parent is still without one
    /// after being stored and loaded.
    /// </summary>
    public static Model_Data_Key_Object? Convert_To_Model_Data_Key_Object(Model_Key_Object? key) =>
        key == null ? null : new Model_Data_Key_Object { a = (int)key.m_Type_Object, b = (int)key.m_Type_Sub_Object, c = (int)key.m_Type_Sub_Object_2 };

    public static Model_Key_Object? Convert_To_Model_Key_Object(Model_Data_Key_Object? d) =>
        d == null ? null : new Model_Key_Object((Type_Object)d.a, (Type_Sub_Object)d.b, (Type_Sub_Object_2)d.c);

    /// <summary>
    /// The status is kept as its enum number and the box flag as it is; the method below reverses
    /// this without checking the number.
    /// </summary>
    public static Model_Data_Status_Food Convert_To_Model_Data_Status_Food(Model_Status_Food s) => new() { a = (int)s.status, b = s.is_In_Box };
    public static Model_Status_Food Convert_To_Model_Status_Food(Model_Data_Status_Food d) => new() { status = (Status_Food)d.a, is_In_Box = d.b };

    /// <summary>
    /// Both enums become plain numbers, a for the direction and b for the animation; the reader
    /// below must keep that order.
    /// </summary>
    public static Model_Data_Action_Anim_Character Convert_To_Model_Data_Action_Anim_Character(Model_Action_Anim_Character a) =>
        new() { a = (int)a.type_Direction_Anim_Character, b = (int)a.type_Anim_Character };

    public static Model_Action_Anim_Character Convert_To_Model_Action_Anim_Character(Model_Data_Action_Anim_Character d) =>
        new() { type_Direction_Anim_Character = (Type_Direction)d.a, type_Anim_Character = (Type_Anim_Character)d.b };

    // ---- cut food and made cakes ----------------------------------------------------------------------------

    public static string Convert_Model_Data_Piece_Food_To_String(Model_Data_Piece_Food? food) =>
        food?.m_Model_Key_Object == null ? ""
            : My_Get_Set.Get_String_Key_Object_V2(food.m_Model_Key_Object) + "_" + food.m_Count_Piece.ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads "kind_variant_instance_count"; fewer than four numbers give none.</summary>
    public static Model_Data_Piece_Food? Convert_Str_To_Model_Data_Piece_Food(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        // Unreadable parts are left out before the count is tested, so "5_x_2_7" yields three
        // numbers and gives null. The indexes below count readable numbers, not parts of the text.
        var n = text.Convert_String_To_ListInt_V2("_");
        if (n.Count < 4) return null;
        // "5_0_2_7" gives the key 5, 0, 2 with a piece count of 7; numbers after the fourth are
        // ignored.
        return new Model_Data_Piece_Food
        {
            m_Model_Key_Object = new Model_Key_Object((Type_Object)n[0], (Type_Sub_Object)n[1], (Type_Sub_Object_2)n[2]),
            m_Count_Piece = n[3],
        };
    }

    /// <summary>
    /// A missing cake, or one without a key, is written as an empty text, which the reader below
    /// turns back into null. The key's numbers must come first, because the reader finds the other
    /// two by position.
    /// </summary>
    public static string Convert_Model_Data_Cake_Merge_To_String(Model_Data_Cake_Merge? cake) =>
        cake?.m_Model_Key_Object == null ? ""
            : string.Create(CultureInfo.InvariantCulture,
                $"{My_Get_Set.Get_String_Key_Object_V2(cake.m_Model_Key_Object)}_{(int)cake.m_Type_Vo_Banh}_{(int)cake.m_Type_Nhan_Banh}");

    public static Model_Data_Cake_Merge? Convert_Str_To_Model_Data_Cake_Merge(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        var n = text.Convert_String_To_ListInt_V2("_");
        // Three numbers for the key and one for each of the two cake enums are needed; further
        // ones are ignored. "5_0_2_1_3" gives the key 5, 0, 2, then m_Type_Vo_Banh 1 and
        // m_Type_Nhan_Banh 3.
        if (n.Count < 5) return null;
        return new Model_Data_Cake_Merge
        {
            m_Model_Key_Object = new Model_Key_Object((Type_Object)n[0], (Type_Sub_Object)n[1], (Type_Sub_Object_2)n[2]),
            m_Type_Vo_Banh = (Type_Vo_Banh)n[3],
            m_Type_Nhan_Banh = (Type_Nhan_Banh)n[4],
        };
    }

    // ---- full state text -----------------------------------------------------------------------------------------

    public static string Convert_Model_Full_Data_Object_To_String(Model_Full_Data_Object s) => string.Join("#",
        s.m_Position.Convert_To_String(),
        s.m_Scale.Convert_To_String(),
        s.m_Rotation.Convert_To_String(),
        s.m_Is_In_Recycle_Bin ? "1" : "0",
        s.m_Id_Color.ToString(CultureInfo.InvariantCulture),
        s.m_Sorting_Layer,
        s.m_Order_In_Layer.ToString(CultureInfo.InvariantCulture),
        ((int)s.m_Status_Object).ToString(CultureInfo.InvariantCulture),
        My_Get_Set.Get_String_Key_Object_V2(s.m_Object_Parent));

    /// <summary>Reads the nine "#"-separated items; missing trailing items keep the empty state's values.</summary>
    public static Model_Full_Data_Object? Convert_Str_To_Model_Full_Data_Object(string? text)
    {
        // One "#" is enough to pass, so a shortened text is still read as far as it goes.
        if (string.IsNullOrEmpty(text) || !text.Contains('#')) return null;
        var items = text.Split('#');
        // Starting from the empty state is what gives the missing trailing items their values.
        var s = My_Get_Set.Get_Empty_Model_Full_Data_Object();
        string Item(int i) => i < items.Length ? items[i] : "";
        // The fallback covers an item that is present but unreadable, while the length tests below
        // cover a missing one.
        static int Int(string t, int fallback) => int.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : fallback;
        s.m_Position = Item(0).Convert_To_Vertor_3();
        // A missing item and an empty one differ: "1|2|0" followed by a bare "#" has an empty
        // second item, so the scale is read as the zero vector and does not keep the empty state's
        // value.
        if (items.Length > 1) s.m_Scale = Item(1).Convert_To_Vertor_3();
        if (items.Length > 2) s.m_Rotation = Item(2).Convert_To_Vertor_3();
        // Only the number 1 means true; 0, other numbers and unreadable text mean false.
        if (items.Length > 3) s.m_Is_In_Recycle_Bin = Int(Item(3), 0) == 1;
        if (items.Length > 4) s.m_Id_Color = Int(Item(4), 0);
        // The layer is taken as raw text, so its name must not contain "#", which would move each
        // later item one place along.
        if (items.Length > 5) s.m_Sorting_Layer = Item(5);
        if (items.Length > 6) s.m_Order_In_Layer = Int(Item(6), 0);
        // An unreadable status becomes -1, not 0 as for the other numbers, which keeps it apart
        // from the status numbered 0.
        if (items.Length > 7) s.m_Status_Object = (Status_Object)Int(Item(7), -1);
        // The parent goes through the strict parse, so an empty or malformed key leaves the object
        // without a parent.
        if (items.Length > 8) s.m_Object_Parent = Convert_String_To_Model_Key(Item(8));
        return s;
    }
}
